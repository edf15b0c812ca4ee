namespace Foamline.Engine.Navigation;

/// <summary>The places a shortest path can bend at: the mesh's inner corners (where its outline turns away from
/// the walkable side) and the ends of its links, with the straight lines between them that stay on the mesh.
/// Lines are found when first asked for, then kept.</summary>
internal sealed class NavCornerGraph
{
    /// <summary>Corners sit this far inside the mesh, so that lines between them never graze its outline.</summary>
    private const float Inset = 1E-3f;

    private readonly NavMeshData mesh;
    private readonly List<(int Node, float Cost, int Areas)>?[] lines;

    public NavCornerGraph(NavMeshData mesh)
    {
        this.mesh = mesh;
        FindCorners();
        CornerCount = Nodes.Count;
        foreach (var link in mesh.Links)
        {
            Nodes.Add(new Node(link.Start, link.StartPolygon, link.Start, link.Start, link.Start, link));
            Nodes.Add(new Node(link.End, link.EndPolygon, link.End, link.End, link.End, link));
        }
        lines = new List<(int, float, int)>?[Nodes.Count];
    }

    /// <summary>A place to bend at. For an inner corner, <see cref="Before"/> and <see cref="After"/> are its outline
    /// neighbours; for a link end, <see cref="Link"/> is the link.</summary>
    public readonly record struct Node(Vector3 Position, int Polygon, Vector3 Vertex, Vector3 Before, Vector3 After, NavLink? Link);

    public List<Node> Nodes { get; } = [];

    public NavMeshData Mesh => mesh;

    /// <summary>Nodes before this index are inner corners; after it come the link ends, start then end of each link.</summary>
    public int CornerCount { get; }

    /// <summary>Whether a straight line through node <paramref name="node"/> towards <paramref name="toward"/> only
    /// touches the outline there, rather than cutting into the corner (a path never bends at such a corner).</summary>
    public bool Touches(int node, Vector3 toward)
    {
        if (node >= CornerCount) return true;
        var n = Nodes[node];
        var direction = toward - n.Vertex;
        var before = PolygonMath.CrossXz(direction, n.Before - n.Vertex);
        var after = PolygonMath.CrossXz(direction, n.After - n.Vertex);
        return before * after >= -1E-7f;
    }

    /// <summary>The nodes seen from node <paramref name="node"/> along lines that touch the outline at both ends.</summary>
    public List<(int Node, float Cost, int Areas)> LinesFrom(int node)
    {
        if (lines[node] is { } known) return known;
        var found = new List<(int, float, int)>();
        var from = Nodes[node];
        for (var other = 0; other < Nodes.Count; other++)
        {
            if (other == node) continue;
            var to = Nodes[other];
            if (!Touches(node, to.Position) || !Touches(other, from.Position)) continue;
            if (Sees(from.Polygon, from.Position, other, out var areas)) found.Add((other, Vector3.Distance(from.Position, to.Position), areas));
        }
        lines[node] = found;
        return found;
    }

    /// <summary>Whether the straight line from <paramref name="position"/> reaches node <paramref name="node"/> on the mesh.</summary>
    public bool Sees(int polygon, Vector3 position, int node, out int areas) => Reaches(polygon, position, Nodes[node].Position, Nodes[node].Polygon, out areas);

    /// <summary>Whether the straight line from <paramref name="position"/> reaches <paramref name="target"/> in polygon <paramref name="targetPolygon"/> (or level with it).</summary>
    public bool Reaches(int polygon, Vector3 position, Vector3 target, int targetPolygon, out int areas)
    {
        if (!mesh.Trace(polygon, position, target, out var end, out areas)) return false;
        if (end == targetPolygon) return true;
        var reached = mesh.Polygons[end];
        return MathF.Abs(reached.HeightAt(target.X, target.Z) - target.Y) < 2f * NavMeshBuilder.JoinTolerance;
    }

    private void FindCorners()
    {
        var edges = OutlineEdges();
        foreach (var (a, b) in edges)
        {
            // The outline runs with the walkable side on its left; it turns right at an inner corner.
            foreach (var (c, d) in edges)
            {
                if (Vector3.DistanceSquared(b, c) > Inset * Inset) continue;
                var into = b - a;
                var outOf = d - c;
                if (PolygonMath.CrossXz(into, outOf) >= -1E-6f * LengthXz(into) * LengthXz(outOf)) continue;
                var inward = LeftOf(into) + LeftOf(outOf);
                var position = b + inward.Normalized() * Inset;
                var polygon = mesh.FindNearest(position, Inset * 0.1f, 2f * NavMeshBuilder.JoinTolerance, NavMesh.AllAreas, out _);
                if (polygon < 0) continue;
                position.Y = mesh.Polygons[polygon].HeightAt(position.X, position.Z);
                Nodes.Add(new Node(position, polygon, b, a, d, null));
            }
        }
    }

    private static float LengthXz(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    private static Vector3 LeftOf(Vector3 direction) => new Vector3(-direction.Z, 0f, direction.X) / MathF.Max(LengthXz(direction), 1E-9f);

    /// <summary>The parts of polygon edges that no portal covers, each running counterclockwise round its polygon.</summary>
    private List<(Vector3 A, Vector3 B)> OutlineEdges()
    {
        var edges = new List<(Vector3 A, Vector3 B)>();
        var covered = new List<(float Start, float End)>();
        foreach (var polygon in mesh.Polygons)
        {
            var vertices = polygon.Vertices;
            for (var i = 0; i < vertices.Length; i++)
            {
                var a = vertices[i];
                var b = vertices[(i + 1) % vertices.Length];
                var length = Vector3.Distance(a, b);
                if (length < 1E-6f) continue;
                var direction = (b - a) / length;
                covered.Clear();
                foreach (var portal in polygon.Portals)
                {
                    var t0 = Vector3.Dot(portal.Right - a, direction);
                    var t1 = Vector3.Dot(portal.Left - a, direction);
                    if (Vector3.DistanceSquared(a + direction * t0, portal.Right) > Inset * Inset || Vector3.DistanceSquared(a + direction * t1, portal.Left) > Inset * Inset) continue;
                    covered.Add((MathF.Min(t0, t1), MathF.Max(t0, t1)));
                }
                covered.Sort();
                PolygonMath.Uncovered(a, b, covered, Inset, edges);
            }
        }
        return edges;
    }
}
