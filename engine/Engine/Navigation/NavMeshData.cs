namespace Foamline.Engine.Navigation;

/// <summary>A built mesh: polygons joined by portals and links, with the point queries over them.</summary>
internal sealed class NavMeshData
{
    /// <summary>How far off a portal a straight line may cross and still count as going through it.</summary>
    private const float PortalTolerance = 1E-3f;

    /// <summary>The cosine between two polygons' normals above which they count as one slope (about 0.25 degrees).</summary>
    private const float SameSlope = 0.99999f;

    private NavCornerGraph? corners;

    private readonly NavPolygonGrid grid;

    public NavMeshData(List<NavPolygon> polygons)
    {
        Polygons = polygons;
        grid = new NavPolygonGrid(polygons);
    }

    public static NavMeshData Empty { get; } = new([]);

    public List<NavPolygon> Polygons { get; }

    public List<NavLink> Links { get; } = [];

    /// <summary>The corners that shortest paths bend round, made on first use after the links are connected.</summary>
    public NavCornerGraph Corners => corners ??= new NavCornerGraph(this);

    /// <summary>Forgets the corner graph, whose link ends have changed.</summary>
    public void LinksChanged() => corners = null;

    private static bool InMask(int area, int areaMask) => (areaMask & (1 << area)) != 0;

    /// <summary>The polygon point nearest to <paramref name="p"/> within a horizontal radius and a vertical reach; -1 if none.</summary>
    public int FindNearest(Vector3 p, float horizontal, float vertical, int areaMask, out Vector3 point)
    {
        point = p;
        var best = -1;
        var bestDistance = float.MaxValue;
        var horizontalSquared = horizontal * horizontal;
        var (c0, r0, c1, r1) = grid.Range(p.X - horizontal, p.Z - horizontal, p.X + horizontal, p.Z + horizontal);
        grid.BeginQuery();
        for (var c = c0; c <= c1; c++)
        {
            for (var r = r0; r <= r1; r++)
            {
                foreach (var i in grid.Cell(c, r))
                {
                    if (!grid.First(i)) continue;
                    var polygon = Polygons[i];
                    if (!InMask(polygon.Area, areaMask) || polygon.BoxDistanceSquaredXz(p) > horizontalSquared) continue;
                    if (p.Y < polygon.Min.Y - vertical || p.Y > polygon.Max.Y + vertical) continue;
                    var candidate = polygon.SnapPoint(p);
                    var dx = candidate.X - p.X;
                    var dz = candidate.Z - p.Z;
                    if (dx * dx + dz * dz > horizontalSquared || MathF.Abs(candidate.Y - p.Y) > vertical) continue;
                    var distance = Vector3.DistanceSquared(candidate, p);
                    if (distance < bestDistance)
                    {
                        bestDistance = distance;
                        best = i;
                        point = candidate;
                    }
                }
            }
        }
        return best;
    }

    /// <summary>The polygon point nearest to <paramref name="p"/> within a distance; -1 if none. Looks in growing
    /// squares of cells round the point until nothing outside the square can be nearer.</summary>
    public int FindNearest(Vector3 p, float maxDistance, int areaMask, out Vector3 point)
    {
        point = p;
        var best = -1;
        var bestDistance = maxDistance * maxDistance;
        int column = grid.Column(p.X), row = grid.Row(p.Z);
        grid.BeginQuery();
        for (var ring = 0; ; ring++)
        {
            int c0 = column - ring, r0 = row - ring, c1 = column + ring, r1 = row + ring;
            for (var c = Math.Max(c0, 0); c <= Math.Min(c1, grid.Columns - 1); c++)
            {
                for (var r = Math.Max(r0, 0); r <= Math.Min(r1, grid.Rows - 1); r++)
                {
                    if (c != c0 && c != c1 && r != r0 && r != r1) continue;
                    foreach (var i in grid.Cell(c, r))
                    {
                        if (!grid.First(i)) continue;
                        var polygon = Polygons[i];
                        if (!InMask(polygon.Area, areaMask) || polygon.BoxDistanceSquaredXz(p) > bestDistance) continue;
                        var candidate = polygon.ClosestPoint(p);
                        var distance = Vector3.DistanceSquared(candidate, p);
                        if (distance <= bestDistance)
                        {
                            bestDistance = distance;
                            best = i;
                            point = candidate;
                        }
                    }
                }
            }
            var outside = grid.DistanceOutside(p, Math.Max(c0, 0), Math.Max(r0, 0), Math.Min(c1, grid.Columns - 1), Math.Min(r1, grid.Rows - 1));
            if (float.IsPositiveInfinity(outside) || outside * outside > bestDistance) return best;
        }
    }

    /// <summary>Puts a point that moved from polygon <paramref name="hint"/> back on the mesh: the polygon under it
    /// among the hint's near neighbours, else the nearest point of those, else of the whole mesh.</summary>
    public int Locate(int hint, Vector3 p, int areaMask, out Vector3 point)
    {
        if (hint >= 0 && hint < Polygons.Count)
        {
            var nearBest = -1;
            var nearPoint = p;
            var nearDistance = float.MaxValue;
            if (TryLocateNear(hint, p, ref nearBest, ref nearPoint, ref nearDistance)) return Found(nearBest, nearPoint, out point);
            foreach (var portal in Polygons[hint].Portals)
            {
                if (TryLocateNear(portal.Neighbor, p, ref nearBest, ref nearPoint, ref nearDistance)) return Found(nearBest, nearPoint, out point);
                foreach (var second in Polygons[portal.Neighbor].Portals)
                {
                    if (TryLocateNear(second.Neighbor, p, ref nearBest, ref nearPoint, ref nearDistance)) return Found(nearBest, nearPoint, out point);
                }
            }
            // Far outside its neighbourhood (a big step or a push): the whole mesh may know better.
            if (nearDistance < 0.25f) return Found(nearBest, nearPoint, out point);
        }
        return FindNearest(p, NavMesh.QueryExtents.X, NavMesh.QueryExtents.Y, areaMask, out point);
    }

    private static int Found(int polygon, Vector3 found, out Vector3 point)
    {
        point = found;
        return polygon;
    }

    private bool TryLocateNear(int index, Vector3 p, ref int best, ref Vector3 bestPoint, ref float bestDistance)
    {
        var polygon = Polygons[index];
        if (polygon.ContainsXz(p))
        {
            var onPlane = new Vector3(p.X, polygon.HeightAt(p.X, p.Z), p.Z);
            if (MathF.Abs(onPlane.Y - p.Y) <= NavMesh.QueryExtents.Y)
            {
                best = index;
                bestPoint = onPlane;
                return true;
            }
        }
        var candidate = polygon.SnapPoint(p);
        var distance = Vector3.DistanceSquared(candidate, p);
        if (distance < bestDistance)
        {
            bestDistance = distance;
            best = index;
            bestPoint = candidate;
        }
        return false;
    }

    /// <summary>Walks the straight line (seen from above) from <paramref name="from"/> in polygon <paramref name="polygon"/>
    /// to <paramref name="to"/> across portals. True when it gets there without leaving the mesh; then
    /// <paramref name="end"/> is the polygon it ends in and <paramref name="areas"/> has a bit for each area crossed.
    /// With <paramref name="bends"/>, every point where the line passes into a polygon of another slope is added to
    /// it, on the ground: a straight leg between two points on different slopes would cut through the ground or
    /// float above it.</summary>
    public bool Trace(int polygon, Vector3 from, Vector3 to, out int end, out int areas, List<Vector3>? bends = null)
    {
        end = polygon;
        areas = 0;
        var dx = to.X - from.X;
        var dz = to.Z - from.Z;
        // The line counts as arriving when it leaves no more than this short of its end.
        var slack = 1E-4f / MathF.Max(MathF.Sqrt(dx * dx + dz * dz), 1E-4f);
        var previous = -1;
        for (var guard = 0; guard <= Polygons.Count + 4; guard++)
        {
            var current = Polygons[end];
            areas |= 1 << current.Area;
            var exit = ExitOf(current, from, dx, dz);
            if (exit >= 1f - slack) return true;
            var point = new Vector3(from.X + dx * exit, 0f, from.Z + dz * exit);
            var next = -1;
            var nearest = PortalTolerance * PortalTolerance;
            foreach (var portal in current.Portals)
            {
                if (portal.Neighbor == previous) continue;
                var distance = DistanceSquaredXz(point, portal.Right, portal.Left);
                if (distance > nearest) continue;
                nearest = distance;
                next = portal.Neighbor;
            }
            if (next < 0) return false;
            var entered = Polygons[next];
            if (bends is not null && Vector3.Dot(current.Normal, entered.Normal) < SameSlope)
            {
                point.Y = entered.HeightAt(point.X, point.Z);
                bends.Add(point);
            }
            previous = end;
            end = next;
        }
        return false;
    }

    /// <summary>How far along from→from+(dx, dz) the line leaves the convex polygon (1 or more: it ends inside).</summary>
    private static float ExitOf(NavPolygon polygon, Vector3 from, float dx, float dz)
    {
        var exit = float.MaxValue;
        var vertices = polygon.Vertices;
        for (var i = 0; i < vertices.Length; i++)
        {
            var a = vertices[i];
            var b = vertices[(i + 1) % vertices.Length];
            var ex = b.X - a.X;
            var ez = b.Z - a.Z;
            // Distance inside the edge's line (times its length) at the start, and its change along the line.
            var inside = ex * (from.Z - a.Z) - ez * (from.X - a.X);
            var change = ex * dz - ez * dx;
            if (change >= 0f) continue;
            var t = -inside / change;
            if (t < exit) exit = t;
        }
        return exit;
    }

    private static float DistanceSquaredXz(Vector3 p, Vector3 a, Vector3 b)
    {
        var abx = b.X - a.X;
        var abz = b.Z - a.Z;
        var lengthSquared = abx * abx + abz * abz;
        var t = lengthSquared < 1E-12f ? 0f : Math.Clamp(((p.X - a.X) * abx + (p.Z - a.Z) * abz) / lengthSquared, 0f, 1f);
        var x = a.X + abx * t - p.X;
        var z = a.Z + abz * t - p.Z;
        return x * x + z * z;
    }
}
