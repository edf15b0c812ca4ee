using Jitter2.Collision.Shapes;

namespace Foamline.Engine.Physics;

/// <summary>A capsule: a radius and a total height (caps included) along one local axis.</summary>
public sealed class CapsuleCollider : Collider
{
    [SerializeField] private Vector3 center;
    [SerializeField] private float radius = 0.5f;
    [SerializeField] private float height = 2f;
    [SerializeField] private CapsuleDirection direction = CapsuleDirection.YAxis;

    /// <summary>The capsule's centre in the object's local space (default the origin).</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; OnShapeChanged(); }
    }

    /// <summary>Radius in local units (default 0.5), times the larger lossy-scale axis across the capsule.</summary>
    public float Radius
    {
        get => radius;
        set { radius = value; OnShapeChanged(); }
    }

    /// <summary>Total height including both caps; a height below twice the radius makes a sphere.</summary>
    public float Height
    {
        get => height;
        set { height = value; OnShapeChanged(); }
    }

    /// <summary>The local axis the height runs along (default Y).</summary>
    public CapsuleDirection Direction
    {
        get => direction;
        set { direction = value; OnShapeChanged(); }
    }

    internal override Vector3 LocalCenter => center;

    internal override Quaternion AxisRotation => direction switch
    {
        CapsuleDirection.XAxis => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
        CapsuleDirection.ZAxis => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreateShape(Vector3 lossyScale)
    {
        var scale = Vector3.Abs(lossyScale);
        var (along, across) = direction switch
        {
            CapsuleDirection.XAxis => (scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleDirection.ZAxis => (scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        var scaledRadius = MathF.Max(MathF.Abs(radius) * across, PhysicsWorld.MinimumExtent);
        var cylinder = MathF.Max(MathF.Abs(height) * along - 2f * scaledRadius, 0f);
        return cylinder > 0f ? new CapsuleShape(scaledRadius, cylinder) : new SphereShape(scaledRadius);
    }
}
