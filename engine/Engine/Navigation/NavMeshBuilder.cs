namespace Foamline.Engine.Navigation;

/// <summary>Turns the surfaces' polygons into one mesh: overlaps removed, edges split where a neighbour's edge
/// ends (so each edge is wholly shared or wholly outer), outer edges pulled in by the agent radius, then
/// polygons joined by portals where their edges meet.</summary>
internal static class NavMeshBuilder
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
        SplitMixedEdges(pieces);
        var polygons = Erode(pieces);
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
                var next = new List<Piece>();
                foreach (var fragment in fragments) Subtract(fragment, earlier, next);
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

    private static void Subtract(Piece piece, Piece hole, List<Piece> output)
    {
        var inside = piece.Points;
        for (var i = 0; i < hole.Points.Count && inside.Count >= 3; i++)
        {
            var (normal, offset) = InwardPlane(hole, i, 0f);
            inside = PolygonMath.Clip(inside, normal, offset);
        }
        if (inside.Count < 3 || PolygonMath.Area(inside) < MinArea)
        {
            output.Add(piece);
            return;
        }
        var remaining = piece.Points;
        for (var i = 0; i < hole.Points.Count && remaining.Count >= 3; i++)
        {
            var (normal, offset) = InwardPlane(hole, i, 0f);
            var outside = PolygonMath.Simplify(PolygonMath.Clip(remaining, -normal, -offset));
            if (outside.Count >= 3 && PolygonMath.Area(outside) >= MinArea) output.Add(piece.With(outside));
            remaining = PolygonMath.Clip(remaining, normal, offset);
        }
    }

    private static (Vector3 Normal, float Offset) InwardPlane(Piece piece, int edge, float shift)
    {
        var a = piece.Points[edge];
        var b = piece.Points[(edge + 1) % piece.Points.Count];
        var normal = PolygonMath.InwardOf(a, b, piece.Normal);
        return (normal, Vector3.Dot(a, normal) + shift);
    }

    /// <summary>Cuts polygons across each point where an edge stops being shared, so that pulling in the
    /// outer edges never pulls in a shared one.</summary>
    private static void SplitMixedEdges(List<Piece> pieces)
    {
        var intervals = new List<(float Start, float End)>();
        for (var i = 0; i < pieces.Count; i++)
        {
            for (var guard = 0; guard < 64 && FindTransition(pieces, i, intervals, out var point, out var direction); guard++)
            {
                var piece = pieces[i];
                var offset = Vector3.Dot(point, direction);
                var before = PolygonMath.Simplify(PolygonMath.Clip(piece.Points, -direction, -offset));
                var after = PolygonMath.Simplify(PolygonMath.Clip(piece.Points, direction, offset));
                if (before.Count < 3 || after.Count < 3) break;
                pieces[i] = piece.With(before);
                pieces.Add(piece.With(after));
            }
        }
    }

    private static bool FindTransition(List<Piece> pieces, int index, List<(float Start, float End)> intervals, out Vector3 point, out Vector3 direction)
    {
        var points = pieces[index].Points;
        for (var e = 0; e < points.Count; e++)
        {
            var a = points[e];
            var b = points[(e + 1) % points.Count];
            var length = Vector3.Distance(a, b);
            direction = (b - a) / length;
            CoveredIntervals(pieces, index, a, b, intervals);
            foreach (var (start, end) in intervals)
            {
                foreach (var t in (ReadOnlySpan<float>)[start, end])
                {
                    if (t <= JoinTolerance || t >= length - JoinTolerance) continue;
                    point = a + direction * t;
                    return true;
                }
            }
        }
        point = default;
        direction = default;
        return false;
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

    /// <summary>Pulls each outer edge in by the piece's radius. Where the ground's outline turns inwards at a corner
    /// that two shared edges of a piece meet at, the piece loses a chamfer, so that paths keep the radius from
    /// that corner too.</summary>
    private static List<NavPolygon> Erode(List<Piece> pieces)
    {
        var intervals = new List<(float Start, float End)>();
        var outer = new List<bool[]>(pieces.Count);
        var outlineCorners = new List<Vector3>();
        for (var i = 0; i < pieces.Count; i++)
        {
            var points = pieces[i].Points;
            var flags = new bool[points.Count];
            for (var e = 0; e < points.Count; e++)
            {
                var a = points[e];
                var b = points[(e + 1) % points.Count];
                CoveredIntervals(pieces, i, a, b, intervals);
                flags[e] = intervals.Sum(interval => interval.End - interval.Start) < Vector3.Distance(a, b) * 0.5f;
                if (!flags[e]) continue;
                outlineCorners.Add(a);
                outlineCorners.Add(b);
            }
            outer.Add(flags);
        }

        var polygons = new List<NavPolygon>(pieces.Count);
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var points = piece.Points;
            var count = piece.Points.Count;
            for (var e = 0; piece.Radius > 0f && e < count && points.Count >= 3; e++)
            {
                if (outer[i][e])
                {
                    var (normal, offset) = InwardPlane(piece, e, piece.Radius);
                    points = PolygonMath.Clip(points, normal, offset);
                    continue;
                }
                // Vertex e + 1 lies between shared edges e and e + 1.
                var corner = piece.Points[(e + 1) % count];
                if (outer[i][(e + 1) % count] || !outlineCorners.Any(c => Vector3.DistanceSquared(c, corner) < JoinTolerance * JoinTolerance)) continue;
                var inward = (piece.Points[e] - corner).Normalized() + (piece.Points[(e + 2) % count] - corner).Normalized();
                inward = inward.Normalized();
                if (inward == Vector3.Zero) continue;
                points = PolygonMath.Clip(points, inward, Vector3.Dot(corner, inward) + piece.Radius);
            }
            points = PolygonMath.Simplify(points);
            if (points.Count >= 3 && PolygonMath.Area(points) >= MinArea) polygons.Add(new NavPolygon([.. points], piece.Normal, piece.Area));
        }
        return polygons;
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
