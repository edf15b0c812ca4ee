namespace Foamline.Engine.Navigation;

internal static partial class NavMeshBuilder
{
    /// <summary>How close two corners must be to count as one.</summary>
    private const float SameCorner = 1E-3f;

    /// <summary>Joins neighbouring pieces of one plane, area and radius wherever their union stays convex, so that
    /// the mesh is a few large polygons rather than the many slivers that cutting leaves.</summary>
    private static List<Piece> Merge(List<Piece> pieces)
    {
        var merged = new List<Piece?>(pieces);
        var neighbours = Touching(merged);
        SplitAtNeighbourCorners(merged, neighbours);
        for (var i = 0; i < merged.Count; i++)
        {
            if (merged[i] is null) continue;
            // Grow piece i while a neighbour joins it. A neighbour that did not fit is tried again only once a
            // piece next to it has joined, since only that changes the edge it could share.
            var candidates = new Queue<int>(neighbours[i]);
            while (candidates.TryDequeue(out var j))
            {
                if (j == i || merged[j] is not { } other || !Mergeable(merged[i]!, other) || Union(merged[i]!, other) is not { } union) continue;
                merged[i] = union;
                merged[j] = null;
                foreach (var k in neighbours[j])
                {
                    neighbours[k].Remove(j);
                    if (k == i) continue;
                    neighbours[k].Add(i);
                    neighbours[i].Add(k);
                    candidates.Enqueue(k);
                }
            }
        }
        return [.. merged.OfType<Piece>()];
    }

    private static bool Mergeable(Piece p, Piece q) => p.Area == q.Area && p.Radius == q.Radius && p.Touches(q) && Coplanar(p, q);

    private static List<NavPolygon> ToPolygons(List<Piece> pieces)
    {
        var result = new List<NavPolygon>(pieces.Count);
        foreach (var piece in pieces)
        {
            var points = PolygonMath.Simplify(piece.Points);
            if (points.Count >= 3 && PolygonMath.Area(points) >= MinArea) result.Add(new NavPolygon([.. points], piece.Normal, piece.Area));
        }
        return result;
    }

    /// <summary>For each piece, the others whose boxes touch its box.</summary>
    private static List<HashSet<int>> Touching(List<Piece?> pieces)
    {
        var neighbours = pieces.Select(_ => new HashSet<int>()).ToList();
        var order = Enumerable.Range(0, pieces.Count).OrderBy(i => pieces[i]!.Min.X).ToArray();
        for (var a = 0; a < order.Length; a++)
        {
            var p = pieces[order[a]]!;
            for (var b = a + 1; b < order.Length; b++)
            {
                var q = pieces[order[b]]!;
                if (q.Min.X > p.Max.X + JoinTolerance) break;
                if (!p.Touches(q)) continue;
                neighbours[order[a]].Add(order[b]);
                neighbours[order[b]].Add(order[a]);
            }
        }
        return neighbours;
    }

    /// <summary>Gives each piece a corner wherever a neighbour's corner lies on one of its edges, so that
    /// neighbours share whole edges.</summary>
    private static void SplitAtNeighbourCorners(List<Piece?> pieces, List<HashSet<int>> neighbours)
    {
        var inserts = new List<(float T, Vector3 Point)>();
        var split = new List<Piece>(pieces.Count);
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i]!;
            var points = new List<Vector3>(piece.Points.Count);
            for (var e = 0; e < piece.Points.Count; e++)
            {
                var a = piece.Points[e];
                var b = piece.Points[(e + 1) % piece.Points.Count];
                points.Add(a);
                var lengthSquared = Vector3.DistanceSquared(a, b);
                if (lengthSquared < SameCorner * SameCorner) continue;
                inserts.Clear();
                foreach (var j in neighbours[i])
                {
                    foreach (var p in pieces[j]!.Points)
                    {
                        var t = Vector3.Dot(p - a, b - a) / lengthSquared;
                        if (t <= 0f || t >= 1f || Vector3.DistanceSquared(a + (b - a) * t, p) > SameCorner * SameCorner) continue;
                        if (!Same(p, a) && !Same(p, b)) inserts.Add((t, p));
                    }
                }
                inserts.Sort((x, y) => x.T.CompareTo(y.T));
                foreach (var (_, p) in inserts)
                {
                    if (!Same(points[^1], p)) points.Add(p);
                }
            }
            split.Add(points.Count == piece.Points.Count ? piece : piece.With(points));
        }
        for (var i = 0; i < pieces.Count; i++) pieces[i] = split[i];
    }

    /// <summary>The union of two pieces that share whole edges (a run of them, along a straight line), when it is
    /// convex; otherwise null.</summary>
    private static Piece? Union(Piece p, Piece q)
    {
        var n = p.Points.Count;
        var m = q.Points.Count;
        for (var j = 0; j < m; j++)
        {
            // Only an edge of q inside p's box can be one of p's edges.
            if (!InBox(p, q.Points[j]) || !InBox(p, q.Points[(j + 1) % m])) continue;
            for (var i = 0; i < n; i++)
            {
                if (!Same(q.Points[j], p.Points[(i + 1) % n]) || !Same(q.Points[(j + 1) % m], p.Points[i])) continue;
                // Widen the shared run both ways: p[first..last] is q[qLast..qFirst] backwards.
                int first = i, last = i + 1, qFirst = j + 1, qLast = j, shared = 1;
                while (shared < Math.Min(n, m) - 1 && Same(p.Points[(first - 1 + n) % n], q.Points[(qFirst + 1) % m]))
                {
                    first--;
                    qFirst++;
                    shared++;
                }
                while (shared < Math.Min(n, m) - 1 && Same(p.Points[(last + 1) % n], q.Points[(qLast - 1 + m) % m]))
                {
                    last++;
                    qLast--;
                    shared++;
                }
                var points = new List<Vector3>(n + m - 2 * shared);
                for (var k = 0; k <= n - shared; k++) points.Add(p.Points[((last + k) % n + n) % n]);
                for (var k = 1; k < m - shared; k++) points.Add(q.Points[((qFirst + k) % m + m) % m]);
                return IsConvexXz(points) ? p.With(points) : null;
            }
        }
        return null;
    }

    private static bool InBox(Piece piece, Vector3 p) =>
        p.X >= piece.Min.X - SameCorner && p.X <= piece.Max.X + SameCorner && p.Z >= piece.Min.Z - SameCorner && p.Z <= piece.Max.Z + SameCorner;

    private static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) <= SameCorner * SameCorner;

    /// <summary>Whether no corner turns right, seen from above (straight corners allowed).</summary>
    private static bool IsConvexXz(List<Vector3> points)
    {
        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            var c = points[(i + 2) % points.Count];
            var ab = b - a;
            var bc = c - b;
            var scale = MathF.Sqrt(ab.X * ab.X + ab.Z * ab.Z) * MathF.Sqrt(bc.X * bc.X + bc.Z * bc.Z);
            if (PolygonMath.CrossXz(ab, bc) < -1E-5f * scale) return false;
        }
        return true;
    }
}
