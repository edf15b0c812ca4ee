using Foamline.Engine.DebugDrawing;

namespace Foamline.Library.Kit.Sensors;

public partial class WedgeSensor
{
    private const float MarkRadius = 0.2f;

    /// <summary>The reach, what the last query returned, what was seen of it, and the wedge itself.</summary>
    protected override void OnDrawGizmos()
    {
        var position = Transform.Position;
        Gizmos.DrawWireSphere(position, distance);
        for (var i = 0; i < count; i++)
        {
            if (colliders[i].IsAlive()) Gizmos.DrawSphere(colliders[i].Transform.Position, MarkRadius);
        }
        Gizmos.Color = Color.Green;
        foreach (var seen in objects)
        {
            if (seen.IsAlive()) Gizmos.DrawSphere(seen.Transform.Position, MarkRadius);
        }
        // Unscaled, as the query's reach is in world units.
        Gizmos.Color = Color.Red;
        Gizmos.DrawMesh(mesh, position, Transform.Rotation);
    }
}
