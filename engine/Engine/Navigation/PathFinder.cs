namespace Foamline.Engine.Navigation;

/// <summary>Shortest paths: A* over the straight lines between the mesh's inner corners and link ends (a path
/// only ever bends at those), from the start to the end point. Its buffers are kept between queries so that a
/// query allocates little once they have grown.</summary>
internal sealed class PathFinder
{
    private readonly PriorityQueue<int, float> open = new();
    private readonly Queue<int> flood = new();
    private readonly List<int> route = [];
    private float[] cost = [];
    private int[] parent = [];
    private bool[] byLink = [];
    private int[] seen = [];
    private int[] closed = [];
    private int[] reached = [];
    private int generation;
    private (NavMeshData? Mesh, Vector3 To, int AreaMask, int End, Vector3 EndPoint) lastEnd;

    public bool Find(NavMeshData mesh, Vector3 from, Vector3 to, int areaMask, NavMeshPath path)
    {
        path.ClearCorners();
        var start = mesh.FindNearest(from, NavMesh.QueryExtents.X, NavMesh.QueryExtents.Y, areaMask, out var startPoint);
        if (start < 0) return false;
        var end = NearestEnd(mesh, to, areaMask, out var endPoint);
        if (end < 0) return false;

        var graph = mesh.Corners;
        Prepare(mesh.Polygons.Count, graph.Nodes.Count + 2);
        // In plain sight the straight line is the shortest way, and the commonest case by far.
        if (graph.Reaches(start, startPoint, endPoint, end, out var areas) && Allowed(areas, areaMask))
        {
            path.CornerList.Add(startPoint);
            if (!Same(startPoint, endPoint)) AddLeg(mesh, start, endPoint, path.CornerList);
            path.Status = NavMeshPathStatus.Complete;
            return true;
        }
        var complete = Flood(mesh, start, end, areaMask);
        if (!complete) end = NearestReached(mesh, ref endPoint, areaMask);
        Search(graph, start, startPoint, end, endPoint, areaMask);
        Emit(graph, start, startPoint, endPoint, path);
        path.Status = complete ? NavMeshPathStatus.Complete : NavMeshPathStatus.Partial;
        return true;
    }

    /// <summary>The mesh point nearest to a path's end. A hunting crowd asks for paths to the same point one agent
    /// after another, and a mesh's polygons never change (a rebuild makes a new mesh): the last answer is kept.</summary>
    private int NearestEnd(NavMeshData mesh, Vector3 to, int areaMask, out Vector3 endPoint)
    {
        if (lastEnd.Mesh != mesh || !SameBits(lastEnd.To, to) || lastEnd.AreaMask != areaMask)
        {
            var end = mesh.FindNearest(to, float.MaxValue, areaMask, out var point);
            lastEnd = (mesh, to, areaMask, end, point);
        }
        endPoint = lastEnd.EndPoint;
        return lastEnd.End;
    }

    // Bit for bit: a point the mesh's answer may hand back unchanged keeps the sign of its zeros.
    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private void Prepare(int polygons, int nodes)
    {
        if (reached.Length < polygons) reached = new int[polygons];
        if (cost.Length < nodes)
        {
            cost = new float[nodes];
            parent = new int[nodes];
            byLink = new bool[nodes];
            seen = new int[nodes];
            closed = new int[nodes];
            // New node arrays restart the count, so stamps left in reached must go: a polygon
            // marked by an earlier query 1 would otherwise pass as reached in the new query 1.
            Array.Clear(reached);
            generation = 0;
        }
        generation++;
        open.Clear();
    }

    /// <summary>
    /// Area 3 tests bit 8. Area 31 lands on the sign bit, which is why the test is against zero and
    /// not for a positive value.
    /// </summary>
    private static bool InMask(int area, int areaMask) => (areaMask & (1 << area)) != 0;

    /// <summary>
    /// Every area in the set must be allowed: areas 0 and 2 (binary 101) against a mask of 001
    /// leave 100, so the line is refused.
    /// </summary>
    private static bool Allowed(int areas, int areaMask) => (areas & ~areaMask) == 0;

    /// <summary>Marks the polygons the start can reach; true when the end is among them.</summary>
    private bool Flood(NavMeshData mesh, int start, int end, int areaMask)
    {
        flood.Clear();
        flood.Enqueue(start);
        reached[start] = generation;
        var found = start == end;
        while (flood.TryDequeue(out var current))
        {
            var polygon = mesh.Polygons[current];
            // The compound assignment calls Reach even once the end is found, so the flood covers
            // everything reachable.
            foreach (var portal in polygon.Portals) found |= Reach(mesh, portal.Neighbor, end, areaMask);
            foreach (var link in polygon.Links)
            {
                if (InMask(link.Link.Area, areaMask)) found |= Reach(mesh, link.TargetPolygon, end, areaMask);
            }
        }
        return found;
    }

    /// <summary>Marks a polygon reached (when its area is allowed); true when it is the end.</summary>
    private bool Reach(NavMeshData mesh, int next, int end, int areaMask)
    {
        if (reached[next] == generation || !InMask(mesh.Polygons[next].Area, areaMask)) return false;
        reached[next] = generation;
        flood.Enqueue(next);
        return next == end;
    }

    /// <summary>The reachable polygon nearest to the end point, which moves to its nearest point there.</summary>
    private int NearestReached(NavMeshData mesh, ref Vector3 endPoint, int areaMask)
    {
        var best = -1;
        var bestPoint = endPoint;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < mesh.Polygons.Count; i++)
        {
            if (reached[i] != generation || !InMask(mesh.Polygons[i].Area, areaMask)) continue;
            var point = mesh.Polygons[i].ClosestPoint(endPoint);
            var distance = Vector3.DistanceSquared(point, endPoint);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
                bestPoint = point;
            }
        }
        endPoint = bestPoint;
        return best;
    }

    /// <summary>A* from the start (node count) to the end (node count + 1) through the graph's nodes; fills the route.</summary>
    private void Search(NavCornerGraph graph, int start, Vector3 startPoint, int end, Vector3 endPoint, int areaMask)
    {
        var nodes = graph.Nodes;
        var source = nodes.Count;
        var target = source + 1;
        route.Clear();
        Visit(source, 0f, -1, false, startPoint, endPoint);
        while (open.TryDequeue(out var current, out _))
        {
            // A node is queued again whenever a cheaper way to it turns up; the entries left
            // behind are dropped here.
            if (closed[current] == generation) continue;
            closed[current] = generation;
            // Stops when the end is taken from the queue, not when first seen, since a cheaper way
            // may still be waiting.
            if (current == target) break;
            var at = current == source ? startPoint : nodes[current].Position;
            var polygon = current == source ? start : nodes[current].Polygon;
            // Find has already tried the direct line from the start, but the end may have moved
            // since, so it is tried again.
            if ((current == source || graph.Touches(current, endPoint)) && graph.Reaches(polygon, at, endPoint, end, out var areas) && Allowed(areas, areaMask))
            {
                Visit(target, cost[current] + Vector3.Distance(at, endPoint), current, false, endPoint, endPoint);
            }
            if (current == source)
            {
                for (var node = 0; node < nodes.Count; node++)
                {
                    if (graph.Touches(node, startPoint) && graph.Sees(start, startPoint, node, out areas) && Allowed(areas, areaMask))
                    {
                        Visit(node, Vector3.Distance(startPoint, nodes[node].Position), current, false, nodes[node].Position, endPoint);
                    }
                }
                // The start has no entry in the graph, so the stored lines below cannot be looked
                // up for it.
                continue;
            }
            foreach (var (node, length, lineAreas) in graph.LinesFrom(current))
            {
                if (closed[node] != generation && Allowed(lineAreas, areaMask)) Visit(node, cost[current] + length, current, false, nodes[node].Position, endPoint);
            }
            if (current >= graph.CornerCount) CrossLink(graph, current, areaMask, endPoint);
        }
        // The queue ran dry before the end; the empty route tells Emit to go straight.
        if (closed[target] != generation) return;
        // The start's parent is -1, which ends the walk back.
        for (var node = target; node >= 0; node = parent[node]) route.Add(node);
        route.Reverse();
    }

    /// <summary>From a link end over its link, when the link runs that way and its areas are allowed.</summary>
    private void CrossLink(NavCornerGraph graph, int node, int areaMask, Vector3 endPoint)
    {
        var link = graph.Nodes[node].Link!;
        // Link ends follow the corners in pairs, start first: with 10 corners, nodes 10 and 11 are
        // the first link's start and end.
        var isStart = (node - graph.CornerCount) % 2 == 0;
        if (!isStart && !link.Bidirectional) return;
        var other = isStart ? node + 1 : node - 1;
        if (!InMask(link.Area, areaMask) || !InMask(graph.Mesh.Polygons[graph.Nodes[other].Polygon].Area, areaMask)) return;
        // A link 4 units long with a modifier of 1.5 costs 6.
        Visit(other, cost[node] + Vector3.Distance(link.Start, link.End) * link.CostModifier, node, true, graph.Nodes[other].Position, endPoint);
    }

    /// <summary>
    /// Records a way to a node unless this query already knows one at least as cheap, and queues it
    /// by cost so far plus straight distance to the end.
    /// </summary>
    private void Visit(int node, float g, int from, bool overLink, Vector3 at, Vector3 endPoint)
    {
        if (seen[node] == generation && g >= cost[node]) return;
        seen[node] = generation;
        cost[node] = g;
        parent[node] = from;
        byLink[node] = overLink;
        open.Enqueue(node, g + Vector3.Distance(at, endPoint));
    }

    private void Emit(NavCornerGraph graph, int start, Vector3 startPoint, Vector3 endPoint, NavMeshPath path)
    {
        var corners = path.CornerList;
        if (route.Count == 0)
        {
            // Only when the lines between corners miss what the flood found: go straight rather than nowhere.
            corners.Add(startPoint);
            if (!Same(startPoint, endPoint)) corners.Add(endPoint);
            return;
        }
        var nodes = graph.Nodes;
        var source = nodes.Count;
        var polygon = start;
        foreach (var node in route)
        {
            var point = node == source ? startPoint : node == source + 1 ? endPoint : nodes[node].Position;
            if (byLink[node] && parent[node] >= 0)
            {
                var from = parent[node];
                var link = nodes[node].Link!;
                path.Crossings.Add(new PathLinkCrossing(corners.Count - 1, link, (from - graph.CornerCount) % 2 == 0));
                corners.Add(point);
            }
            else if (corners.Count == 0) corners.Add(point);
            else if (!Same(corners[^1], point)) AddLeg(graph.Mesh, polygon, point, corners);
            if (node < source) polygon = nodes[node].Polygon;
        }
    }

    /// <summary>Adds the straight leg from the last corner (in <paramref name="polygon"/>) to <paramref name="point"/>,
    /// bent wherever the ground under it changes slope.</summary>
    private static void AddLeg(NavMeshData mesh, int polygon, Vector3 point, List<Vector3> corners)
    {
        mesh.Trace(polygon, corners[^1], point, out _, out _, corners);
        corners.Add(point);
    }

    /// <summary>
    /// The limit is on the squared distance, so points closer than 0.0001 units count as one.
    /// </summary>
    private static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1E-8f;
}
