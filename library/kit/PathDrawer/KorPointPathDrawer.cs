using Foamline.Engine.Hosting;

namespace Foamline.Library.Kit.PathDrawer;

/// <summary>Draws a guide from a moving object to a destination on the navigation mesh: the remaining path as one
/// line, the leg to the next corner as another. Corners are consumed as the object reaches or passes them, the path
/// is recomputed from time to time, and the drawer announces arrival within 2 units and removes its object.</summary>
public partial class KorPointPathDrawer : Behaviour
{
    private const float SnapDistance = 5f;
    private const float CornerReached = 1f;
    private const float LongLeg = 5f;
    private const float Arrived = 2f;
    private const float PassedCornerDot = 0.5f;
    private const float PassedCornerAngle = 50f;

    [SerializeField] private LineRenderer? targetLine;
    [SerializeField] private LineRenderer? pathLine;
    [SerializeField] private int updatePathInterval = 15;
    [SerializeField] private int targetIndex = int.MaxValue;
    [SerializeField] private Vector3 toSampled;
    [SerializeField] private Transform? from;
    [SerializeField] private Vector3 to;
    private readonly NavMeshPath path = new();
    private readonly List<Vector3> corners = [];
    private bool warnedAboutInterval;

    /// <summary>Raised on arrival, just before the drawer's object is destroyed.</summary>
    public event Action? OnReachTarget;

    /// <summary>Resource path of the template that <see cref="Create(Transform, Vector3)"/> copies.</summary>
    public static string DefaultResourcePath
    {
        get => World.Current.GetSystem<Defaults>().ResourcePath;
        set => World.Current.GetSystem<Defaults>().ResourcePath = value;
    }

    /// <summary>The two-point line from the object to the next corner.</summary>
    public LineRenderer? TargetLine
    {
        get => targetLine;
        set => targetLine = value;
    }

    /// <summary>The remaining corners, destination first: the last point is the next corner to reach.</summary>
    public LineRenderer? PathLine
    {
        get => pathLine;
        set => pathLine = value;
    }

    /// <summary>The path is recomputed on frames whose number is a multiple of this (at least 1).</summary>
    public int UpdatePathInterval
    {
        get => updatePathInterval;
        set => updatePathInterval = value;
    }

    /// <summary>Index in <see cref="PathLine"/> of the next corner; −1 once every corner is consumed.</summary>
    public int TargetIndex => targetIndex;

    /// <summary>The destination snapped onto the navigation mesh.</summary>
    public Vector3 ToSampled => toSampled;

    /// <summary>The moving object.</summary>
    public virtual Transform? From
    {
        get => from;
        set => from = value;
    }

    /// <summary>The destination.</summary>
    public virtual Vector3 To
    {
        get => to;
        set => to = value;
    }

    protected override void Update()
    {
        if (!From.IsAlive()) return;
        var position = From.Position;
        var line = pathLine;
        var count = line.IsAlive() ? line.PositionCount : 0;

        var target = count > 0 && targetIndex >= 0 && targetIndex < count ? line!.GetPosition(targetIndex) : toSampled;
        if (targetLine.IsAlive())
        {
            if (targetLine.PositionCount < 2) targetLine.PositionCount = 2;
            targetLine.SetPosition(0, position);
            targetLine.SetPosition(1, target);
        }
        var d = Vector3.Distance(position, target);

        if (count >= 2 && targetIndex >= 1 && targetIndex < count)
        {
            var afterNext = line!.GetPosition(targetIndex - 1);
            // A next corner farther away than the one after it has been passed.
            if (d > Vector3.Distance(position, afterNext)) d = 0f;
            if (d > 0f)
            {
                if (IsBehind(target - position, afterNext - position)) d = 0f;
                else if (IsPathUpdateFrame())
                {
                    UpdatePath();
                    return;
                }
            }
        }

        if (d < CornerReached)
        {
            if (targetIndex >= 0) targetIndex--;
            if (line.IsAlive() && line.PositionCount > 0) line.PositionCount--;
        }
        if (d > LongLeg && IsPathUpdateFrame()) UpdatePath();

        if (Vector3.Distance(position, To) < Arrived)
        {
            OnReachTarget?.Invoke();
            Destroy(GameObject);
        }
    }

    /// <summary>Binds the object and the destination and draws the first path.</summary>
    public virtual void Initialize(Transform from, Vector3 to)
    {
        From = from;
        To = to;
        CreatePath();
    }

    /// <summary>A path between the object and the destination, both snapped onto the mesh (within 5 units, all
    /// areas). The path object is reused by the next call.</summary>
    public virtual NavMeshPath CalcPath()
    {
        var start = From.IsAlive() ? From.Position : To;
        NavMesh.SamplePosition(start, out var fromHit, SnapDistance, NavMesh.AllAreas);
        NavMesh.SamplePosition(To, out var toHit, SnapDistance, NavMesh.AllAreas);
        NavMesh.CalculatePath(fromHit.Position, toHit.Position, NavMesh.AllAreas, path);
        toSampled = toHit.Position;
        return path;
    }

    /// <summary>Shows the path's corners destination first, without the starting corner.</summary>
    public virtual void ApplyPath(NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        corners.Clear();
        corners.AddRange(path.Corners);
        corners.Reverse();
        if (corners.Count > 1) corners.Remove(corners[^1]);
        pathLine?.SetPositions([.. corners]);
        targetIndex = corners.Count - 1;
    }

    public virtual void CreatePath()
    {
        ApplyPath(CalcPath());
        CreateToTargetLine();
    }

    /// <summary>The leg from the object to the next corner (the snapped destination when none is left).</summary>
    public virtual void CreateToTargetLine()
    {
        if (!targetLine.IsAlive()) return;
        var start = From.IsAlive() ? From.Position : To;
        var next = pathLine.IsAlive() && pathLine.PositionCount > 0 ? pathLine.GetPosition(pathLine.PositionCount - 1) : toSampled;
        targetLine.SetPositions([start, next]);
    }

    /// <summary>Recomputes the path; the line changes only when the number of corners did.</summary>
    public virtual void UpdatePath()
    {
        var updated = CalcPath();
        var shown = pathLine.IsAlive() ? pathLine.PositionCount : 0;
        if (shown != updated.Corners.Count) ApplyPath(updated);
    }

    /// <summary>Whether the next corner lies so far off the way to the corner after it that it counts as passed.</summary>
    private static bool IsBehind(Vector3 towardNext, Vector3 towardAfterNext)
    {
        var u = towardNext.Normalized();
        var w = towardAfterNext.Normalized();
        if (u.LengthSquared() * w.LengthSquared() < 1E-15f) return false;
        return Vector3.Dot(u, w) < PassedCornerDot && Vectors.Angle(u, w) > PassedCornerAngle;
    }

    private bool IsPathUpdateFrame()
    {
        var interval = updatePathInterval;
        if (interval < 1)
        {
            if (!warnedAboutInterval) Debug.LogWarning($"'{GameObject.Name}' has a path update interval of {interval}; it updates every frame instead.", this);
            warnedAboutInterval = true;
            interval = 1;
        }
        return Time.FrameCount % interval == 0;
    }

    // The run's template path, so a test that points it elsewhere leaves the next run the built-in one.
    private sealed class Defaults
    {
        public string ResourcePath { get; set; } = BuiltInResourcePath;
    }
}
