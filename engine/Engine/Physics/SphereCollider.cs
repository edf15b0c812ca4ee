using Jitter2.Collision.Shapes;

namespace Foamline.Engine.Physics;

/// <summary>A sphere given by its centre and radius; the largest axis of the lossy scale scales the radius.</summary>
public sealed class SphereCollider : Collider
{
    [SerializeField] private Vector3 center;
    [SerializeField] private float radius = 0.5f;

    /// <summary>The sphere's centre in the object's local space (default the origin).</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; OnShapeChanged(); }
    }

    /// <summary>Radius in local units (default 0.5); its sign is ignored.</summary>
    public float Radius
    {
        get => radius;
        set { radius = value; OnShapeChanged(); }
    }

    internal override Vector3 LocalCenter => center;

    internal override RigidBodyShape CreateShape(Vector3 lossyScale)
    {
        var scale = Vector3.Abs(lossyScale);
        var largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return new SphereShape(MathF.Max(MathF.Abs(radius) * largest, PhysicsWorld.MinimumExtent));
    }
}
