/*
 * Draws a blue wire sphere matching the one SearchTarget queries for colliders: same centre, same
 * radius.
 */
using Foamline.Engine.DebugDrawing;

namespace Foamline.Game.Cameras;

public partial class NavmeshTargetCamera
{
    /// <summary>The search reach round the camera.</summary>
    protected override void OnDrawGizmos()
    {
        Gizmos.Color = Color.Blue;
        Gizmos.DrawWireSphere(Transform.Position, targetSearchSize);
    }
}
