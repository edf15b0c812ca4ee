using Foamline.Engine.Hosting;

namespace Foamline.Engine.Navigation;

/// <summary>Walkable ground for the navigation mesh: the top face of a box (centre and size in the local space of
/// the object), or, when it has any, explicit convex polygons. Edges that no other polygon shares are pulled in by
/// <see cref="AgentRadius"/> so that agents keep their bodies on the ground. Changes take effect before the next
/// path query or agent step.</summary>
public sealed class NavMeshSurface : NavMeshContent
{
    [SerializeField] private Vector3 center;
    [SerializeField] private Vector3 size = Vector3.One;
    [SerializeField] private List<Vector3[]> polygons = [];
    [SerializeField] private Space polygonSpace = Space.Self;
    [SerializeField] private float agentRadius = 0.5f;
    [SerializeField] private int area;

    /// <summary>Centre of the box, in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set => Change(ref center, value);
    }

    /// <summary>Full size of the box, in the object's local space; its top face (at +Y) is the walkable part.</summary>
    public Vector3 Size
    {
        get => size;
        set => Change(ref size, NavArguments.BoxSize(value));
    }

    /// <summary>Explicit polygons that replace the box. Call <see cref="SetPolygons"/> to change them.</summary>
    public IReadOnlyList<Vector3[]> Polygons => polygons;

    /// <summary>Whether <see cref="Polygons"/> are in the object's local space or in world space.</summary>
    public Space PolygonSpace
    {
        get => polygonSpace;
        set => Change(ref polygonSpace, value);
    }

    /// <summary>How far walkable ground stays from edges that lead off the mesh.</summary>
    public float AgentRadius
    {
        get => agentRadius;
        set => Change(ref agentRadius, value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The agent radius cannot be negative."));
    }

    /// <summary>The area (0 to 31) of this ground, for the area masks of queries and agents.</summary>
    public int Area
    {
        get => area;
        set => Change(ref area, NavArguments.Area(value));
    }

    /// <summary>Replaces the polygons; each must be convex, with at least three corners. An empty list goes back to the box.</summary>
    public void SetPolygons(IEnumerable<IEnumerable<Vector3>> newPolygons, Space space = Space.Self)
    {
        ArgumentNullException.ThrowIfNull(newPolygons);
        polygons = [.. newPolygons.Select(p => p.ToArray())];
        polygonSpace = space;
        MarkChanged();
    }

    /// <summary>The surface's polygons in world space; polygons that cannot be walked are reported and left out.</summary>
    internal void CollectPolygons(List<SourcePolygon> output)
    {
        if (polygons.Count == 0)
        {
            var half = size * 0.5f;
            Vector3[] corners =
            [
                Transform.TransformPoint(center + new Vector3(-half.X, half.Y, -half.Z)),
                Transform.TransformPoint(center + new Vector3(half.X, half.Y, -half.Z)),
                Transform.TransformPoint(center + new Vector3(half.X, half.Y, half.Z)),
                Transform.TransformPoint(center + new Vector3(-half.X, half.Y, half.Z)),
            ];
            // The local up, seen from the world: a box turned over has no walkable top.
            var up = Transform.TransformDirection(Vector3.UnitY);
            if (up.Y <= 0.01f || MathF.Abs(PolygonMath.SignedAreaXz(corners)) < 1E-6f)
            {
                Debug.LogWarning($"NavMeshSurface '{Name}': the top of its box does not face up, so nothing of it is walkable.", this);
                return;
            }
            output.Add(new SourcePolygon(corners, area, agentRadius));
            return;
        }
        for (var i = 0; i < polygons.Count; i++)
        {
            var points = polygonSpace == Space.Self ? polygons[i].Select(Transform.TransformPoint).ToList() : [.. polygons[i]];
            var simplified = PolygonMath.Simplify(points);
            var normal = PolygonMath.Normal(simplified);
            if (simplified.Count < 3 || normal.Y <= 0.01f)
            {
                Debug.LogError($"NavMeshSurface '{Name}': polygon {i} has no walkable area (fewer than three corners, or upright) and was left out.", this);
            }
            else if (!PolygonMath.IsConvex(simplified, normal))
            {
                Debug.LogError($"NavMeshSurface '{Name}': polygon {i} is not convex and was left out.", this);
            }
            else
            {
                output.Add(new SourcePolygon(simplified, area, agentRadius));
            }
        }
    }

    /// <summary>Adds the surface's polygons to the mesh from the next query or agent step.</summary>
    protected internal override void OnEnable() => World.Current.GetSystem<NavMeshWorld>().Add(this);

    /// <summary>Takes the surface's polygons out of the mesh from the next query or agent step.</summary>
    protected internal override void OnDisable() => World.Current.GetSystem<NavMeshWorld>().Remove(this);
}
