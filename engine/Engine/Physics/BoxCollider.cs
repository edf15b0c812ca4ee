using Jitter2.Collision.Shapes;

namespace Foamline.Engine.Physics;

/// <summary>A box given by its centre and full size in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    [SerializeField] private Vector3 center;
    [SerializeField] private Vector3 size = Vector3.One;

    /// <summary>The box's centre in the object's local space (default the origin).</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; OnShapeChanged(); }
    }

    /// <summary>Full size along each local axis (default 1 × 1 × 1), times the object's lossy scale; signs are ignored.</summary>
    public Vector3 Size
    {
        get => size;
        set { size = value; OnShapeChanged(); }
    }

    internal override Vector3 LocalCenter => center;

    internal override RigidBodyShape CreateShape(Vector3 lossyScale)
    {
        var extent = Vector3.Max(Vector3.Abs(size * lossyScale), new Vector3(PhysicsWorld.MinimumExtent));
        return new BoxShape(extent.ToJitter());
    }
}
