using Foamline.Engine.DebugDrawing;

namespace Foamline.Library.Kit.Catalogue;

/// <summary>Marks its object with a sphere while debug drawing is on.</summary>
public class KorSphereGizmo : Behaviour
{
    public Color color = Color.Yellow;

    public float radius = 0.5f;

    /// <summary>Only the outline, so that the object stays visible inside.</summary>
    public bool wire;

    protected override void OnDrawGizmos()
    {
        Gizmos.Color = color;
        if (wire) Gizmos.DrawWireSphere(Transform.Position, radius);
        else Gizmos.DrawSphere(Transform.Position, radius);
    }
}
