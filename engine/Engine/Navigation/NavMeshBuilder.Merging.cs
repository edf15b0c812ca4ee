namespace Foamline.Engine.Navigation;

internal static partial class NavMeshBuilder
{
    /// <summary>How close two corners must be to count as one.</summary>
    private const float SameCorner = 1E-3f;

    /// <summary>Joins neighbouring pieces of one plane and area wherever their union stays convex, so that the
    /// mesh is a few large polygons rather than the many slivers that cutting leaves.</summary>
    private static List<NavPolygon> Merge(List<Piece> pieces)
    {
        var polygons = pieces.Select(p => (Piece?)p).ToList();
        SplitAtNeighbourCorners(polygons);
        bool merged;
        do
        {
            merged = false;
            for (var i = 0; i < polygons.Count; i++)
            {
                if (polygons[i] is null) continue;
                for (var j = i + 1; j < polygons.Count; j++)
                {
                    if (polygons[j] is not { } other || polygons[i]!.Area != other.Area || !polygons[i]!.Touches(other) || !Coplanar(polygons[i]!, other)) continue;
                    if (Union(polygons[i]!, other) is not { } union) continue;
                    polygons[i] = union;
                    polygons[j] = null;
                    merged = true;
                }
            }
        }
        while (merged);

        var result = new List<NavPolygon>();
        foreach (var piece in polygons)
        {
            if (piece is null) continue;
            var points = PolygonMath.Simplify(piece.Points);
            if (points.Count >= 3 && PolygonMath.Area(points) >= MinArea) result.Add(new NavPolygon([.. points], piece.Normal, piece.Area));
        }
        return result;
    }

    /// <summary>Gives each piece a corner wherever a neighbour's corner lies on one of its edges, so that
    /// neighbours share whole edges.</summary>
    private static void SplitAtNeighbourCorners(List<Piece?> pieces)
    {
        var inserts = new List<(float T, Vector3 Point)>();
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
                for (var j = 0; j < pieces.Count; j++)
                {
                    if (j == i || !piece.Touches(pieces[j]!)) continue;
                    foreach (var p in pieces[j]!.Points)
                    {
                        var t = Vector3.Dot(p - a, b - a) / lengthSquared;
                        if (t <= 0f || t >= 1f || Vector3.DistanceSquared(a + (b - a) * t, p) > SameCorner * SameCorner) continue;
                        if (Vector3.DistanceSquared(p, a) > SameCorner * SameCorner && Vector3.DistanceSquared(p, b) > SameCorner * SameCorner) inserts.Add((t, p));
                    }
                }
                inserts.Sort((x, y) => x.T.CompareTo(y.T));
                foreach (var (_, p) in inserts)
                {
                    if (Vector3.DistanceSquared(points[^1], p) > SameCorner * SameCorner) points.Add(p);
                }
            }
            pieces[i] = piece.With(points);
        }
    }

    /// <summary>The union of two pieces that share whole edges (a run of them, along a straight line), when it is
    /// convex; otherwise null.</summary>
    private static Piece? Union(Piece p, Piece q)
    {
        var n = p.Points.Count;
        var m = q.Points.Count;
        for (var i = 0; i < n; i++)
        {
            for (var j = 0; j < m; j++)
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
