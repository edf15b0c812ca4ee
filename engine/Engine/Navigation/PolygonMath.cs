namespace Foamline.Engine.Navigation;

/// <summary>Convex-polygon geometry of the mesh builder and queries. Polygons face up; "xz" means seen from above.</summary>
internal static class PolygonMath
{
    /// <summary>Positive when <paramref name="b"/> is to the left of <paramref name="a"/>, seen from above.</summary>
    public static float CrossXz(Vector3 a, Vector3 b) => a.X * b.Z - a.Z * b.X;

    /// <summary>Twice the area seen from above; positive for counterclockwise winding.</summary>
    public static float SignedAreaXz(IReadOnlyList<Vector3> polygon)
    {
        var sum = 0f;
        for (var i = 0; i < polygon.Count; i++) sum += CrossXz(polygon[i], polygon[(i + 1) % polygon.Count]);
        return sum;
    }

    /// <summary>The up-facing unit normal of a planar polygon (Newell's method), zero when degenerate.</summary>
    public static Vector3 Normal(IReadOnlyList<Vector3> polygon)
    {
        var sum = Vector3.Zero;
        for (var i = 0; i < polygon.Count; i++) sum += Vector3.Cross(polygon[i], polygon[(i + 1) % polygon.Count]);
        var normal = sum.Normalized();
        return normal.Y < 0f ? -normal : normal;
    }

    public static float Area(IReadOnlyList<Vector3> polygon)
    {
        var sum = Vector3.Zero;
        for (var i = 0; i < polygon.Count; i++) sum += Vector3.Cross(polygon[i], polygon[(i + 1) % polygon.Count]);
        return sum.Length() * 0.5f;
    }

    /// <summary>Whether every turn goes the same way (collinear vertices allowed).</summary>
    public static bool IsConvex(IReadOnlyList<Vector3> polygon, Vector3 normal)
    {
        var sign = 0;
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            var c = polygon[(i + 2) % polygon.Count];
            var turn = Vector3.Dot(Vector3.Cross(b - a, c - b), normal);
            if (MathF.Abs(turn) < 1E-6f) continue;
            var s = Math.Sign(turn);
            if (sign != 0 && s != sign) return false;
            sign = s;
        }
        return true;
    }

    /// <summary>Drops repeated neighbours and collinear middle points.</summary>
    public static List<Vector3> Simplify(IReadOnlyList<Vector3> polygon)
    {
        var points = new List<Vector3>(polygon.Count);
        foreach (var p in polygon)
        {
            if (points.Count == 0 || Vector3.DistanceSquared(points[^1], p) > 1E-8f) points.Add(p);
        }
        while (points.Count > 1 && Vector3.DistanceSquared(points[0], points[^1]) <= 1E-8f) points.RemoveAt(points.Count - 1);
        for (var i = 0; points.Count >= 3 && i < points.Count;)
        {
            var a = points[(i + points.Count - 1) % points.Count];
            var b = points[i];
            var c = points[(i + 1) % points.Count];
            var ab = b - a;
            var ac = c - a;
            if (Vector3.Cross(ab, ac).LengthSquared() <= 1E-10f * MathF.Max(ac.LengthSquared(), 1E-6f) && Vector3.Dot(ab, ac) >= 0f)
            {
                points.RemoveAt(i);
                if (i > 0) i--;
            }
            else
            {
                i++;
            }
        }
        return points;
    }

    /// <summary>The part of a convex polygon where <c>dot(p, normal) ≥ offset</c>.</summary>
    public static List<Vector3> Clip(IReadOnlyList<Vector3> polygon, Vector3 normal, float offset)
    {
        var result = new List<Vector3>(polygon.Count + 1);
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            var da = Vector3.Dot(a, normal) - offset;
            var db = Vector3.Dot(b, normal) - offset;
            if (da >= 0f) result.Add(a);
            if ((da >= 0f) != (db >= 0f)) result.Add(Vector3.Lerp(a, b, da / (da - db)));
        }
        return result;
    }

    /// <summary>The inward direction of the edge a→b of a counterclockwise polygon, in the polygon's plane.</summary>
    public static Vector3 InwardOf(Vector3 a, Vector3 b, Vector3 normal) => Vector3.Cross(b - a, normal).Normalized();

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < 1E-12f) return a;
        return a + ab * Mathf.Clamp01(Vector3.Dot(p - a, ab) / lengthSquared);
    }

    /// <summary>The convex hull seen from above, counterclockwise, as (x, z) points; a point or a segment when the
    /// points are that.</summary>
    public static Vector2[] HullXz(IReadOnlyList<Vector3> points)
    {
        var sorted = points.Select(p => new Vector2(p.X, p.Z)).Distinct().OrderBy(p => p.X).ThenBy(p => p.Y).ToArray();
        if (sorted.Length < 3) return sorted;
        var hull = new Vector2[sorted.Length * 2];
        var count = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            var floor = count;
            for (var i = 0; i < sorted.Length; i++)
            {
                var p = sorted[pass == 0 ? i : sorted.Length - 1 - i];
                while (count >= floor + 2 && Cross(hull[count - 2], hull[count - 1], p) <= 1E-9f) count--;
                hull[count++] = p;
            }
            count--;
        }
        return hull[..Math.Max(count, 1)];
    }

    /// <summary>Positive when c is to the left of the line a→b.</summary>
    public static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>Adds to <paramref name="output"/> the parts of edge a→b longer than <paramref name="minLength"/> that
    /// none of the sorted <paramref name="covered"/> intervals (distances from a) covers.</summary>
    public static void Uncovered(Vector3 a, Vector3 b, List<(float Start, float End)> covered, float minLength, List<(Vector3 A, Vector3 B)> output)
    {
        var length = Vector3.Distance(a, b);
        if (length < 1E-6f) return;
        var direction = (b - a) / length;
        var from = 0f;
        foreach (var (start, end) in covered)
        {
            if (start - from > minLength) output.Add((a + direction * from, a + direction * start));
            from = MathF.Max(from, end);
        }
        if (length - from > minLength) output.Add((a + direction * from, b));
    }
}
