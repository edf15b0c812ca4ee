using Foamline.Engine.Hosting;

namespace Foamline.Engine.Navigation;

/// <summary>Something agents cannot walk through. While it is enabled and <see cref="Carve"/> is on, its footprint,
/// grown by the agent radius of the ground it stands on, is cut out of the navigation mesh wherever it reaches
/// from below that ground's surface to above it. Enabling, disabling, changing or moving it rebuilds the mesh
/// before the next path query or agent step.</summary>
public sealed class NavMeshObstacle : NavMeshContent
{
    [SerializeField] private NavMeshObstacleShape shape = NavMeshObstacleShape.Box;
    [SerializeField] private Vector3 center;
    [SerializeField] private Vector3 size = Vector3.One;
    [SerializeField] private float radius = 0.5f;
    [SerializeField] private float height = 2f;
    [SerializeField] private bool carve = true;

    /// <summary>Box (by default) or upright capsule; changing it rebuilds the mesh.</summary>
    public NavMeshObstacleShape Shape
    {
        get => shape;
        set => Change(ref shape, value);
    }

    /// <summary>Centre of the shape, in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set => Change(ref center, value);
    }

    /// <summary>Full size of the box, in the object's local space.</summary>
    public Vector3 Size
    {
        get => size;
        set => Change(ref size, NavArguments.BoxSize(value));
    }

    /// <summary>Radius of the capsule, in the object's local space.</summary>
    public float Radius
    {
        get => radius;
        set => Change(ref radius, value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A radius cannot be negative."));
    }

    /// <summary>Total height of the capsule (caps included), along the object's local up.</summary>
    public float Height
    {
        get => height;
        set => Change(ref height, value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A height cannot be negative."));
    }

    /// <summary>Whether the obstacle cuts its footprint out of the mesh; off, it leaves the mesh as it is.</summary>
    public bool Carve
    {
        get => carve;
        set => Change(ref carve, value);
    }

    /// <summary>The obstacle in world space, as the mesh builder cuts it.</summary>
    internal ObstacleFootprint Footprint()
    {
        if (shape == NavMeshObstacleShape.Box)
        {
            var half = size * 0.5f;
            var corners = new Vector3[8];
            for (var i = 0; i < 8; i++)
            {
                var local = center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
                corners[i] = Transform.TransformPoint(local);
            }
            return new ObstacleFootprint(PolygonMath.HullXz(corners), 0f, corners.Min(c => c.Y), corners.Max(c => c.Y));
        }
        var scale = Vector3.Abs(Transform.LossyScale);
        var worldRadius = radius * MathF.Max(scale.X, scale.Z);
        var reach = MathF.Max(height * 0.5f - radius, 0f);
        Vector3[] ends = [Transform.TransformPoint(center - Vector3.UnitY * reach), Transform.TransformPoint(center + Vector3.UnitY * reach)];
        var spherical = MathF.Max(worldRadius, radius * scale.Y);
        return new ObstacleFootprint(PolygonMath.HullXz(ends), worldRadius, ends.Min(c => c.Y) - spherical, ends.Max(c => c.Y) + spherical);
    }

    /// <summary>Cuts the footprint out of the mesh (when carving) from the next query or agent step.</summary>
    protected internal override void OnEnable() => World.Current.GetSystem<NavMeshWorld>().Add(this);

    /// <summary>Gives the footprint back to the mesh from the next query or agent step.</summary>
    protected internal override void OnDisable() => World.Current.GetSystem<NavMeshWorld>().Remove(this);
}
