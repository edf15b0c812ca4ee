using Foamline.Engine.Hosting;

namespace Foamline.Engine.Navigation;

/// <summary>A connection across a gap or ledge between two places of the navigation mesh. Each end is a transform
/// or, when that is absent, a point in the local space of this object. Ends farther than
/// <see cref="NavMesh.QueryExtents"/> from the mesh leave the link unconnected (with a warning).</summary>
public sealed class OffMeshLink : NavMeshContent
{
    [SerializeField] private Transform? startTransform;
    [SerializeField] private Transform? endTransform;
    [SerializeField] private Vector3 startPoint;
    [SerializeField] private Vector3 endPoint;
    [SerializeField] private bool bidirectional = true;
    [SerializeField] private float costModifier = 1f;
    [SerializeField] private int area;

    /// <summary>Where the link starts, followed as it moves; while it is absent, <see cref="StartPoint"/> is used.</summary>
    public Transform? StartTransform
    {
        get => startTransform;
        set => Change(ref startTransform, value);
    }

    /// <summary>Where the link ends, followed as it moves; while it is absent, <see cref="EndPoint"/> is used.</summary>
    public Transform? EndTransform
    {
        get => endTransform;
        set => Change(ref endTransform, value);
    }

    /// <summary>The start, in this object's local space, used while <see cref="StartTransform"/> is absent.</summary>
    public Vector3 StartPoint
    {
        get => startPoint;
        set => Change(ref startPoint, value);
    }

    /// <summary>The end, in this object's local space, used while <see cref="EndTransform"/> is absent.</summary>
    public Vector3 EndPoint
    {
        get => endPoint;
        set => Change(ref endPoint, value);
    }

    /// <summary>Whether agents may also cross from the end to the start.</summary>
    public bool Bidirectional
    {
        get => bidirectional;
        set => Change(ref bidirectional, value);
    }

    /// <summary>Multiplies the link's length when paths are compared (above 1 makes walking around more attractive).</summary>
    public float CostModifier
    {
        get => costModifier;
        set => Change(ref costModifier, value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A link's cost cannot be negative."));
    }

    /// <summary>The area (0 to 31) of the link, for area masks.</summary>
    public int Area
    {
        get => area;
        set => Change(ref area, NavArguments.Area(value));
    }

    /// <summary>The start in world space.</summary>
    public Vector3 StartPosition => startTransform.IsAlive() ? startTransform.Position : Transform.TransformPoint(startPoint);

    /// <summary>The end in world space.</summary>
    public Vector3 EndPosition => endTransform.IsAlive() ? endTransform.Position : Transform.TransformPoint(endPoint);

    /// <summary>Grows with every change of the link or of the placement of its object or end transforms.</summary>
    internal override long Version =>
        base.Version + (startTransform.IsAlive() ? startTransform.Version : -1) + (endTransform.IsAlive() ? endTransform.Version : -1);

    /// <summary>Connects the link to the mesh from the next query or agent step.</summary>
    protected internal override void OnEnable() => World.Current.GetSystem<NavMeshWorld>().Add(this);

    /// <summary>Disconnects the link from the next query or agent step.</summary>
    protected internal override void OnDisable() => World.Current.GetSystem<NavMeshWorld>().Remove(this);
}
