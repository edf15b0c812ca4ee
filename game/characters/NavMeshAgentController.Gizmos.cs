/*
 * Draws a red line from the walker to its agent's destination, ending in a small sphere.
 */
using Foamline.Engine.DebugDrawing;

namespace Foamline.Game.Characters;

public partial class NavMeshAgentController
{
    /// <summary>Where a walk in progress is headed.</summary>
    protected override void OnDrawGizmos()
    {
        // Tested first, because the destination is read from the agent itself.
        if (!movementEnabled || !agent.IsAlive()) return;
        var destination = agent.Destination;
        Gizmos.Color = Color.Red;
        Gizmos.DrawLine(Transform.Position, destination);
        Gizmos.DrawSphere(destination, 0.1f);
    }
}
