namespace Foamline.Engine.Navigation;

/// <summary>Turns the surfaces' polygons into one mesh: overlaps removed, everything within the agent radius of
/// the ground's outline or of an obstacle cut away, the convex pieces left merged back into as few convex polygons
/// as they allow, then joined by portals where their edges meet.</summary>
internal static partial class NavMeshBuilder
{
    /// <summary>How far apart edges (and coplanar faces) may be and still count as meeting.</summary>
    public const float JoinTolerance = 0.05f;

    private const float MinArea = 1E-4f;
    private const float MinPortalLength = 0.01f;

    private sealed record Piece(List<Vector3> Points, Vector3 Normal, int Area, float Radius)
    {
        public Vector3 Min { get; } = Points.Aggregate(Vector3.Min);
        public Vector3 Max { get; } = Points.Aggregate(Vector3.Max);

        public bool Touches(Piece other) =>
            Min.X <= other.Max.X + JoinTolerance && Max.X >= other.Min.X - JoinTolerance &&
            Min.Y <= other.Max.Y + JoinTolerance && Max.Y >= other.Min.Y - JoinTolerance &&
            Min.Z <= other.Max.Z + JoinTolerance && Max.Z >= other.Min.Z - JoinTolerance;

        public Piece With(List<Vector3> points) => new(points, Normal, Area, Radius);

        /// <summary>The height of the piece's plane above (x, z).</summary>
        public float HeightAt(float x, float z) => Points[0].Y - (Normal.X * (x - Points[0].X) + Normal.Z * (z - Points[0].Z)) / Normal.Y;
    }

    public static NavMeshData Build(IEnumerable<SourcePolygon> sources, IReadOnlyList<ObstacleFootprint> obstacles)
    {
        var pieces = new List<Piece>();
        foreach (var source in sources)
        {
            var points = PolygonMath.Simplify(source.Points);
            if (points.Count < 3) continue;
            if (PolygonMath.SignedAreaXz(points) < 0f) points.Reverse();
            pieces.Add(new Piece(points, PolygonMath.Normal(points), source.Area, source.AgentRadius));
        }
        pieces = SubtractOverlaps(pieces);
        // Merged first, the ground is cut in few large pieces; merged again, the cuts' slivers join up.
        var polygons = ToPolygons(Merge(Carve(Merge(pieces), obstacles)));
        Connect(polygons);
        return new NavMeshData(polygons);
    }

    /// <summary>Where coplanar polygons overlap, the later one keeps only what the earlier ones leave free.</summary>
    private static List<Piece> SubtractOverlaps(List<Piece> pieces)
    {
        var result = new List<Piece>(pieces.Count);
        foreach (var piece in pieces)
        {
            var fragments = new List<Piece> { piece };
            foreach (var earlier in result)
            {
                if (!earlier.Touches(piece) || !Coplanar(earlier, piece)) continue;
                var planes = Enumerable.Range(0, earlier.Points.Count).Select(i => InwardPlane(earlier, i)).ToList();
                var next = new List<Piece>();
                foreach (var fragment in fragments) Subtract(fragment, planes, next);
                fragments = next;
            }
            result.AddRange(fragments);
        }
        return result;
    }

    private static bool Coplanar(Piece a, Piece b)
    {
        if (Vector3.Dot(a.Normal, b.Normal) < 0.999f) return false;
        var origin = a.Points[0];
        foreach (var p in b.Points)
        {
            if (MathF.Abs(Vector3.Dot(p - origin, a.Normal)) > JoinTolerance) return false;
        }
        return true;
    }

    /// <summary>Adds to <paramref name="output"/> the convex parts of <paramref name="piece"/> outside the convex
    /// region where every plane has <c>dot(p, normal) ≥ offset</c>.</summary>
    private static void Subtract(Piece piece, IReadOnlyList<(Vector3 Normal, float Offset)> planes, List<Piece> output)
    {
        var inside = piece.Points;
        for (var i = 0; i < planes.Count && inside.Count >= 3; i++) inside = PolygonMath.Clip(inside, planes[i].Normal, planes[i].Offset);
        if (inside.Count < 3 || PolygonMath.Area(inside) < MinArea)
        {
            output.Add(piece);
            return;
        }
        var remaining = piece.Points;
        for (var i = 0; i < planes.Count && remaining.Count >= 3; i++)
        {
            var (normal, offset) = planes[i];
            var outside = PolygonMath.Simplify(PolygonMath.Clip(remaining, -normal, -offset));
            if (outside.Count >= 3 && PolygonMath.Area(outside) >= MinArea) output.Add(piece.With(outside));
            remaining = PolygonMath.Clip(remaining, normal, offset);
        }
    }

    private static (Vector3 Normal, float Offset) InwardPlane(Piece piece, int edge)
    {
        var a = piece.Points[edge];
        var b = piece.Points[(edge + 1) % piece.Points.Count];
        var normal = PolygonMath.InwardOf(a, b, piece.Normal);
        return (normal, Vector3.Dot(a, normal));
    }

    /// <summary>The merged parts of edge a→b (as distances from a) that lie along edges of other polygons.</summary>
    private static void CoveredIntervals(List<Piece> pieces, int index, Vector3 a, Vector3 b, List<(float Start, float End)> intervals)
    {
        intervals.Clear();
        var owner = pieces[index];
        var length = Vector3.Distance(a, b);
        for (var j = 0; j < pieces.Count; j++)
        {
            if (j == index || !owner.Touches(pieces[j])) continue;
            var other = pieces[j].Points;
            for (var f = 0; f < other.Count; f++)
            {
                if (Overlap(a, b, other[f], other[(f + 1) % other.Count], out var t0, out var t1) && t1 - t0 > MinPortalLength)
                {
                    intervals.Add((Math.Max(t0, 0f), Math.Min(t1, length)));
                }
            }
        }
        intervals.Sort();
        var merged = 0;
        for (var i = 0; i < intervals.Count; i++)
        {
            if (merged > 0 && intervals[i].Start <= intervals[merged - 1].End + 1E-4f)
            {
                intervals[merged - 1] = (intervals[merged - 1].Start, Math.Max(intervals[merged - 1].End, intervals[i].End));
            }
            else
            {
                intervals[merged++] = intervals[i];
            }
        }
        intervals.RemoveRange(merged, intervals.Count - merged);
    }

    /// <summary>Whether segment c–d lies along edge a→b; if so, the part of the edge it covers as distances from a.</summary>
    private static bool Overlap(Vector3 a, Vector3 b, Vector3 c, Vector3 d, out float t0, out float t1)
    {
        t0 = t1 = 0f;
        var length = Vector3.Distance(a, b);
        if (length < 1E-6f) return false;
        var direction = (b - a) / length;
        var other = d - c;
        var otherLength = other.Length();
        if (otherLength < 1E-6f || MathF.Abs(Vector3.Dot(direction, other / otherLength)) < 0.999f) return false;
        var tc = Vector3.Dot(c - a, direction);
        var td = Vector3.Dot(d - a, direction);
        if ((c - a - direction * tc).LengthSquared() > JoinTolerance * JoinTolerance) return false;
        if ((d - a - direction * td).LengthSquared() > JoinTolerance * JoinTolerance) return false;
        t0 = MathF.Max(MathF.Min(tc, td), 0f);
        t1 = MathF.Min(MathF.Max(tc, td), length);
        return t1 > t0;
    }

    private static void Connect(List<NavPolygon> polygons)
    {
        for (var i = 0; i < polygons.Count; i++)
        {
            for (var j = i + 1; j < polygons.Count; j++)
            {
                var p = polygons[i];
                var q = polygons[j];
                if (p.Min.X > q.Max.X + JoinTolerance || p.Max.X < q.Min.X - JoinTolerance ||
                    p.Min.Y > q.Max.Y + JoinTolerance || p.Max.Y < q.Min.Y - JoinTolerance ||
                    p.Min.Z > q.Max.Z + JoinTolerance || p.Max.Z < q.Min.Z - JoinTolerance) continue;
                for (var e = 0; e < p.Vertices.Length; e++)
                {
                    var a = p.Vertices[e];
                    var b = p.Vertices[(e + 1) % p.Vertices.Length];
                    for (var f = 0; f < q.Vertices.Length; f++)
                    {
                        var c = q.Vertices[f];
                        var d = q.Vertices[(f + 1) % q.Vertices.Length];
                        if (!Overlap(a, b, c, d, out var t0, out var t1) || t1 - t0 < MinPortalLength) continue;
                        var direction = Vector3.Normalize(b - a);
                        var right = a + direction * t0;
                        var left = a + direction * t1;
                        p.Portals.Add(new NavPortal(j, right, left));
                        // The neighbour walks its own edge the other way round.
                        q.Portals.Add(new NavPortal(i, left, right));
                    }
                }
            }
        }
    }
}
