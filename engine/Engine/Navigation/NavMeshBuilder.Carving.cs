namespace Foamline.Engine.Navigation;

internal static partial class NavMeshBuilder
{
    /// <summary>An obstacle that reaches this far above the ground (or lower) stands in the way.</summary>
    private const float HeadRoom = 2f;

    /// <summary>How far (in height) a piece may be from an outline edge or an obstacle's base and still lose ground to it.</summary>
    private const float CarveReach = 2f * JoinTolerance;

    /// <summary>Round ends are drawn with corners at most this far apart in angle (radians): 45°.</summary>
    private const double ArcStep = Math.PI / 4d;

    /// <summary>A part of a piece's edge that no other piece shares: where the ground ends.</summary>
    private readonly record struct OutlineEdge(Vector3 A, Vector3 B, float Radius);

    /// <summary>Cuts out of every piece the ground within its agent radius of the outline (round at the ends, so
    /// that an inner corner keeps exactly the radius) and each obstacle's footprint grown by that radius.</summary>
    private static List<Piece> Carve(List<Piece> pieces, IReadOnlyList<ObstacleFootprint> obstacles)
    {
        var outline = Outline(pieces);
        var result = new List<Piece>(pieces.Count);
        var fragments = new List<Piece>();
        var next = new List<Piece>();
        foreach (var piece in pieces)
        {
            fragments.Clear();
            fragments.Add(piece);
            if (piece.Radius > 0f)
            {
                foreach (var edge in outline)
                {
                    if (ClipToPlane(piece, edge) is { } part) Cut(fragments, next, Rounded([new(part.A.X, part.A.Z), new(part.B.X, part.B.Z)], piece.Radius));
                }
            }
            foreach (var obstacle in obstacles)
            {
                if (!Blocks(piece, obstacle)) continue;
                var grown = obstacle.Rounding + piece.Radius;
                if (grown > 0f || obstacle.Outline.Length >= 3) Cut(fragments, next, Rounded(obstacle.Outline, grown));
            }
            result.AddRange(fragments);
        }
        return result;
    }

    private static void Cut(List<Piece> fragments, List<Piece> next, Vector2[] hole)
    {
        var planes = new (Vector3 Normal, float Offset)[hole.Length];
        for (var i = 0; i < hole.Length; i++)
        {
            var a = hole[i];
            var b = hole[(i + 1) % hole.Length];
            var inward = Vector2.Normalize(new Vector2(a.Y - b.Y, b.X - a.X));
            planes[i] = (new Vector3(inward.X, 0f, inward.Y), Vector2.Dot(a, inward));
        }
        var min = hole.Aggregate(Vector2.Min);
        var max = hole.Aggregate(Vector2.Max);
        next.Clear();
        foreach (var fragment in fragments)
        {
            if (fragment.Min.X >= max.X || fragment.Max.X <= min.X || fragment.Min.Z >= max.Y || fragment.Max.Z <= min.Y) next.Add(fragment);
            else Subtract(fragment, planes, next);
        }
        fragments.Clear();
        fragments.AddRange(next);
    }

    /// <summary>The parts of the pieces' edges that no other piece shares, each with its piece's radius.</summary>
    private static List<OutlineEdge> Outline(List<Piece> pieces)
    {
        var outline = new List<OutlineEdge>();
        var intervals = new List<(float Start, float End)>();
        var parts = new List<(Vector3 A, Vector3 B)>();
        for (var i = 0; i < pieces.Count; i++)
        {
            var points = pieces[i].Points;
            for (var e = 0; e < points.Count; e++)
            {
                var a = points[e];
                var b = points[(e + 1) % points.Count];
                CoveredIntervals(pieces, i, a, b, intervals);
                parts.Clear();
                PolygonMath.Uncovered(a, b, intervals, MinPortalLength, parts);
                foreach (var (from, to) in parts) outline.Add(new OutlineEdge(from, to, pieces[i].Radius));
            }
        }
        return outline;
    }

    /// <summary>The part of an outline edge near the piece's plane and its box, or null: a ledge above or below
    /// the piece takes nothing from it.</summary>
    private static OutlineEdge? ClipToPlane(Piece piece, OutlineEdge edge)
    {
        var reach = piece.Radius * 1.1f;
        if (MathF.Max(edge.A.X, edge.B.X) < piece.Min.X - reach || MathF.Min(edge.A.X, edge.B.X) > piece.Max.X + reach ||
            MathF.Max(edge.A.Z, edge.B.Z) < piece.Min.Z - reach || MathF.Min(edge.A.Z, edge.B.Z) > piece.Max.Z + reach) return null;
        var da = edge.A.Y - piece.HeightAt(edge.A.X, edge.A.Z);
        var db = edge.B.Y - piece.HeightAt(edge.B.X, edge.B.Z);
        float t0 = 0f, t1 = 1f;
        if (MathF.Abs(db - da) < 1E-6f)
        {
            if (MathF.Abs(da) > CarveReach) return null;
        }
        else
        {
            var low = (-CarveReach - da) / (db - da);
            var high = (CarveReach - da) / (db - da);
            t0 = MathF.Max(t0, MathF.Min(low, high));
            t1 = MathF.Min(t1, MathF.Max(low, high));
            if (t1 < t0) return null;
        }
        return edge with { A = Vector3.Lerp(edge.A, edge.B, t0), B = Vector3.Lerp(edge.A, edge.B, t1) };
    }

    /// <summary>Whether the obstacle stands in the piece's way: over its box, reaching from below the piece's surface
    /// (or at it) to above it, and not so high that agents pass under it.</summary>
    private static bool Blocks(Piece piece, ObstacleFootprint obstacle)
    {
        var min = obstacle.Outline.Aggregate(Vector2.Min) - new Vector2(obstacle.Rounding + piece.Radius);
        var max = obstacle.Outline.Aggregate(Vector2.Max) + new Vector2(obstacle.Rounding + piece.Radius);
        if (min.X >= piece.Max.X || max.X <= piece.Min.X || min.Y >= piece.Max.Z || max.Y <= piece.Min.Z) return false;
        var middle = (min + max) * 0.5f;
        var ground = piece.HeightAt(middle.X, middle.Y);
        return obstacle.Top >= ground - CarveReach && obstacle.Bottom <= ground + HeadRoom;
    }

    /// <summary>A convex outline (counterclockwise; a point or a segment allowed) widened by <paramref name="radius"/>
    /// all round. Its round parts are drawn outside the true circle, so every point left is at least the radius away.</summary>
    private static Vector2[] Rounded(Vector2[] outline, float radius)
    {
        if (radius <= 0f) return outline;
        var result = new List<Vector2>();
        if (outline.Length == 1)
        {
            Arc(result, outline[0], 0d, 2d * Math.PI, radius);
            return [.. result];
        }
        for (var i = 0; i < outline.Length; i++)
        {
            var previous = outline[(i + outline.Length - 1) % outline.Length];
            var corner = outline[i];
            var following = outline[(i + 1) % outline.Length];
            // Outward normals of the edges into and out of the corner, as angles.
            var into = Math.Atan2(-(corner.X - previous.X), corner.Y - previous.Y);
            var outOf = Math.Atan2(-(following.X - corner.X), following.Y - corner.Y);
            var sweep = outOf - into;
            while (sweep <= 0d) sweep += 2d * Math.PI;
            while (sweep > 2d * Math.PI) sweep -= 2d * Math.PI;
            Arc(result, corner, into, sweep, radius);
        }
        return [.. result];
    }

    /// <summary>The corners of the polygon outside an arc about <paramref name="center"/>, whose edges touch the circle.</summary>
    private static void Arc(List<Vector2> output, Vector2 center, double from, double sweep, float radius)
    {
        var steps = Math.Max(1, (int)Math.Ceiling(sweep / ArcStep - 1E-6));
        var step = sweep / steps;
        var reach = radius / Math.Cos(step * 0.5d);
        for (var j = 0; j < steps; j++)
        {
            var angle = from + step * (j + 0.5d);
            output.Add(center + new Vector2((float)(Math.Cos(angle) * reach), (float)(Math.Sin(angle) * reach)));
        }
    }
}
