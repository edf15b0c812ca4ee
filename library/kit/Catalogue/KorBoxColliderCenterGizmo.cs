using Foamline.Engine.DebugDrawing;

namespace Foamline.Library.Kit.Catalogue;

/// <summary>A vertical line through the centre of the box collider on its object, <see cref="length"/> long, so that
/// the box can be found from afar while debug drawing is on.</summary>
public class KorBoxColliderCenterGizmo : Behaviour
{
    public Color color = Color.Yellow;

    public float length = 10f;

    protected override void OnDrawGizmos()
    {
        if (GetComponent<BoxCollider>() is not { } box) return;
        var center = Transform.TransformPoint(box.Center);
        var half = new Vector3(0f, length * 0.5f, 0f);
        Gizmos.Color = color;
        Gizmos.DrawLine(center - half, center + half);
    }
}
