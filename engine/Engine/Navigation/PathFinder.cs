namespace Foamline.Engine.Navigation;

/// <summary>A* over the polygons (and links) of a mesh, then the funnel for the corners. Its buffers are
/// kept between queries so that a query allocates nothing once they have grown.</summary>
internal sealed class PathFinder
{
    private readonly PriorityQueue<int, float> open = new();
    private readonly List<(int Polygon, int Via)> corridor = [];
    private readonly List<(Vector3 Left, Vector3 Right)> portals = [];
    private float[] cost = [];
    private int[] parent = [];
    private int[] via = [];
    private Vector3[] entry = [];
    private int[] seen = [];
    private int[] closed = [];
    private int generation;

    public bool Find(NavMeshData mesh, Vector3 from, Vector3 to, int areaMask, NavMeshPath path)
    {
        path.ClearCorners();
        var start = mesh.FindNearest(from, NavMesh.QueryExtents.X, NavMesh.QueryExtents.Y, areaMask, out var startPoint);
        if (start < 0) return false;
        var end = mesh.FindNearest(to, float.MaxValue, areaMask, out var endPoint);
        if (end < 0) return false;

        var reached = Search(mesh, start, startPoint, end, endPoint, areaMask, out var best);
        if (!reached)
        {
            end = best;
            endPoint = mesh.Polygons[best].ClosestPoint(endPoint);
        }
        BuildCorridor(start, end);
        BuildCorners(mesh, startPoint, endPoint, path);
        path.Status = reached ? NavMeshPathStatus.Complete : NavMeshPathStatus.Partial;
        return true;
    }

    private void Prepare(int count)
    {
        if (cost.Length < count)
        {
            cost = new float[count];
            parent = new int[count];
            via = new int[count];
            entry = new Vector3[count];
            seen = new int[count];
            closed = new int[count];
            generation = 0;
        }
        generation++;
        open.Clear();
    }

    /// <summary>True when <paramref name="end"/> was reached; otherwise <paramref name="best"/> is the reached polygon nearest to the end point.</summary>
    private bool Search(NavMeshData mesh, int start, Vector3 startPoint, int end, Vector3 endPoint, int areaMask, out int best)
    {
        Prepare(mesh.Polygons.Count);
        Visit(start, 0f, -1, 0, startPoint, endPoint);
        best = start;
        var bestDistance = float.MaxValue;
        while (open.TryDequeue(out var current, out _))
        {
            if (closed[current] == generation) continue;
            closed[current] = generation;
            if (current == end) return true;
            var polygon = mesh.Polygons[current];
            var distance = Vector3.DistanceSquared(polygon.ClosestPoint(endPoint), endPoint);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = current;
            }
            for (var k = 0; k < polygon.Portals.Count; k++)
            {
                var portal = polygon.Portals[k];
                var next = portal.Neighbor;
                if (closed[next] == generation || !InMask(mesh.Polygons[next].Area, areaMask)) continue;
                var middle = portal.Middle;
                Visit(next, cost[current] + Vector3.Distance(entry[current], middle), current, k, middle, endPoint);
            }
            for (var k = 0; k < polygon.Links.Count; k++)
            {
                var link = polygon.Links[k];
                var next = link.TargetPolygon;
                if (closed[next] == generation || !InMask(link.Link.Area, areaMask) || !InMask(mesh.Polygons[next].Area, areaMask)) continue;
                var g = cost[current] + Vector3.Distance(entry[current], link.From) + Vector3.Distance(link.From, link.To) * link.Link.CostModifier;
                Visit(next, g, current, -k - 1, link.To, endPoint);
            }
        }
        return false;
    }

    private static bool InMask(int area, int areaMask) => (areaMask & (1 << area)) != 0;

    private void Visit(int polygon, float g, int from, int through, Vector3 at, Vector3 endPoint)
    {
        if (seen[polygon] == generation && g >= cost[polygon]) return;
        seen[polygon] = generation;
        cost[polygon] = g;
        parent[polygon] = from;
        via[polygon] = through;
        entry[polygon] = at;
        open.Enqueue(polygon, g + Vector3.Distance(at, endPoint));
    }

    private void BuildCorridor(int start, int end)
    {
        corridor.Clear();
        for (var p = end; p != start; p = parent[p]) corridor.Add((p, via[p]));
        corridor.Add((start, 0));
        corridor.Reverse();
    }

    private void BuildCorners(NavMeshData mesh, Vector3 startPoint, Vector3 endPoint, NavMeshPath path)
    {
        var corners = path.CornerList;
        portals.Clear();
        portals.Add((startPoint, startPoint));
        for (var k = 1; k < corridor.Count; k++)
        {
            var previous = mesh.Polygons[corridor[k - 1].Polygon];
            var through = corridor[k].Via;
            if (through >= 0)
            {
                var portal = previous.Portals[through];
                portals.Add((portal.Left, portal.Right));
                continue;
            }
            var link = previous.Links[-through - 1];
            portals.Add((link.From, link.From));
            Funnel(corners);
            path.Crossings.Add(new PathLinkCrossing(corners.Count - 1, link.Link, link.Forward));
            corners.Add(link.To);
            portals.Clear();
            portals.Add((link.To, link.To));
        }
        portals.Add((endPoint, endPoint));
        Funnel(corners);
    }

    /// <summary>The shortest line through <see cref="portals"/> (string pulling, seen from above), appended to the corners.</summary>
    private void Funnel(List<Vector3> corners)
    {
        var apex = portals[0].Left;
        var left = apex;
        var right = apex;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        Append(corners, apex);
        for (var i = 1; i < portals.Count; i++)
        {
            var (l, r) = portals[i];
            if (PolygonMath.CrossXz(right - apex, r - apex) >= 0f)
            {
                if (Same(apex, right) || PolygonMath.CrossXz(left - apex, r - apex) < 0f)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    // The right side swung past the left one: the left point is a corner.
                    Append(corners, left);
                    apex = left;
                    apexIndex = leftIndex;
                    right = left;
                    rightIndex = leftIndex;
                    i = apexIndex;
                    continue;
                }
            }
            if (PolygonMath.CrossXz(left - apex, l - apex) <= 0f)
            {
                if (Same(apex, left) || PolygonMath.CrossXz(right - apex, l - apex) > 0f)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    Append(corners, right);
                    apex = right;
                    apexIndex = rightIndex;
                    left = right;
                    leftIndex = rightIndex;
                    i = apexIndex;
                    continue;
                }
            }
        }
        Append(corners, portals[^1].Left);
    }

    private static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1E-8f;

    private static void Append(List<Vector3> corners, Vector3 corner)
    {
        if (corners.Count == 0 || !Same(corners[^1], corner)) corners.Add(corner);
    }
}
