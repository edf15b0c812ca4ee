namespace Foamline.Engine.Navigation;

/// <summary>A computed path: its corners from start to end and how far it goes.</summary>
public sealed class NavMeshPath
{
    private readonly List<Vector3> corners = [];
    private readonly List<PathLinkCrossing> crossings = [];

    /// <summary>The corners from the start point to the end point, both on the mesh; empty for an invalid path.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>Whether the corners reach the target (Complete), stop at the nearest reachable point (Partial), or no
    /// path exists (Invalid, also for a new or cleared path).</summary>
    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.Invalid;

    /// <summary>The length along the corners.</summary>
    public float Length
    {
        get
        {
            var length = 0f;
            for (var i = 1; i < corners.Count; i++) length += Vector3.Distance(corners[i - 1], corners[i]);
            return length;
        }
    }

    internal List<Vector3> CornerList => corners;

    internal List<PathLinkCrossing> Crossings => crossings;

    /// <summary>Empties the path (its status becomes invalid).</summary>
    public void ClearCorners()
    {
        corners.Clear();
        crossings.Clear();
        Status = NavMeshPathStatus.Invalid;
    }

    /// <summary>Copies as many corners as fit into <paramref name="results"/>; returns how many.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var count = Math.Min(results.Length, corners.Count);
        corners.CopyTo(0, results, 0, count);
        return count;
    }

    internal void CopyFrom(NavMeshPath other)
    {
        corners.Clear();
        corners.AddRange(other.corners);
        crossings.Clear();
        crossings.AddRange(other.crossings);
        Status = other.Status;
    }

    /// <summary>The link that begins at corner <paramref name="corner"/>, if one does.</summary>
    internal PathLinkCrossing? CrossingAt(int corner)
    {
        foreach (var crossing in crossings)
        {
            if (crossing.StartCorner == corner) return crossing;
        }
        return null;
    }
}
