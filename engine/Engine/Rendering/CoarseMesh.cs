namespace Foamline.Engine.Rendering;

/// <summary>A coarser copy of a mesh, for drawing it where it is only a few pixels across: its vertices are merged
/// on a grid of cubes <see cref="CellSize"/> wide (in the mesh's own space) and the triangles that collapse are
/// dropped, so no vertex moves more than about a cell. Flat-shaded faces stay flat, each with the colour it had;
/// shared (smooth) vertices merge with their normals and colours averaged. The copy follows the source: it is
/// built again when the source's geometry changes and recoloured when only its colours do.</summary>
public sealed class CoarseMesh
{
    /// <summary>Below this share of the source's triangles the copy is worth drawing instead of the source.</summary>
    public const float MostTrianglesKept = 0.75f;

    private readonly Dictionary<(int X, int Y, int Z), int> cellIndex = [];
    private readonly List<Vector3> cellSums = [];
    private readonly List<int> cellCounts = [];
    private int[] vertexCell = [];
    private int[] uses = [];
    private bool[] inSmooth = [];
    private int geometryVersion = -1;
    private int colorVersion = -1;

    // Where each copied vertex takes its colour: a flat one from one source vertex, a smooth one from the average
    // of the source vertices it merged (smoothMembers[smoothStart[k] .. smoothStart[k + 1]]).
    private int[] flatSources = [];
    private int flatCount;
    private int[] smoothStart = [];
    private int[] smoothMembers = [];
    private int smoothCount;

    /// <summary>A copy of <paramref name="source"/> merged on cells of <paramref name="cellSize"/>; built on the
    /// first <see cref="Refresh"/>.</summary>
    public CoarseMesh(Mesh source, float cellSize)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cellSize);
        Source = source;
        CellSize = cellSize;
    }

    /// <summary>The mesh this copies.</summary>
    public Mesh Source { get; }

    /// <summary>The width of the cells vertices merge in, in the source's own units.</summary>
    public float CellSize { get; }

    /// <summary>The copy, or null when merging keeps so many triangles that drawing the source costs about the same.</summary>
    public Mesh? Mesh { get; private set; }

    /// <summary>Brings the copy up to date with the source, if the source changed since the last call.</summary>
    public void Refresh()
    {
        if (geometryVersion != Source.GeometryVersion)
        {
            geometryVersion = Source.GeometryVersion;
            colorVersion = Source.ColorVersion;
            Build();
            return;
        }
        if (colorVersion == Source.ColorVersion) return;
        colorVersion = Source.ColorVersion;
        if (Mesh is { HasColors: true } mesh) WriteColors(mesh.EditColors());
    }

    private void Build()
    {
        var positions = Source.VertexData;
        var count = positions.Length;
        MergeIntoCells(positions);
        CountUses(count);
        if (inSmooth.Length < count) inSmooth = new bool[count];
        Array.Clear(inSmooth, 0, count);
        var normals = Source.NormalsOrComputed();
        var vertices = new List<Vector3>();
        var outNormals = new List<Vector3>();
        var triangles = new List<int>();
        var flat = new List<int>();
        // Smooth vertices are numbered after the flat ones once all are known; until then, by cell.
        var smoothOfCell = new int[cellSums.Count];
        Array.Fill(smoothOfCell, -1);
        var smoothCells = new List<int>();
        var smoothTriangles = new List<(int At, int Cell)>();
        var sourceTriangles = 0;
        for (var s = 0; s < Source.SubMeshCount; s++)
        {
            var data = Source.GetTriangleData(s);
            for (var t = 0; t + 2 < data.Length; t += 3)
            {
                sourceTriangles++;
                int a = data[t], b = data[t + 1], c = data[t + 2];
                int ca = vertexCell[a], cb = vertexCell[b], cc = vertexCell[c];
                if (ca == cb || cb == cc || ca == cc) continue;
                if (uses[a] == 1 && uses[b] == 1 && uses[c] == 1)
                {
                    AddFlat(a, b, c, normals[a], vertices, outNormals, triangles, flat);
                    continue;
                }
                foreach (var (vertex, cell) in (ReadOnlySpan<(int, int)>)[(a, ca), (b, cb), (c, cc)])
                {
                    if (smoothOfCell[cell] < 0)
                    {
                        smoothOfCell[cell] = smoothCells.Count;
                        smoothCells.Add(cell);
                    }
                    inSmooth[vertex] = true;
                    smoothTriangles.Add((triangles.Count, cell));
                    triangles.Add(vertex);
                }
            }
        }
        if (triangles.Count > MostTrianglesKept * sourceTriangles * 3)
        {
            Mesh = null;
            return;
        }
        flatCount = flat.Count;
        flatSources = [.. flat];
        foreach (var (at, cell) in smoothTriangles) triangles[at] = flatCount + smoothOfCell[cell];
        GatherSmoothMembers(smoothOfCell, smoothCells.Count);
        for (var k = 0; k < smoothCount; k++)
        {
            var cell = smoothCells[k];
            vertices.Add(cellSums[cell] / cellCounts[cell]);
            var normal = Vector3.Zero;
            for (var m = smoothStart[k]; m < smoothStart[k + 1]; m++) normal += normals[smoothMembers[m]];
            outNormals.Add(normal.LengthSquared() > 1E-12f ? Vector3.Normalize(normal) : Vector3.UnitY);
        }
        var mesh = Mesh ?? new Mesh();
        mesh.Name = $"{Source.Name} Coarse";
        mesh.SetVertices([.. vertices]);
        mesh.Normals = [.. outNormals];
        if (Source.HasColors)
        {
            var colors = new Color[vertices.Count];
            WriteColors(colors);
            mesh.Colors = colors;
        }
        mesh.Triangles = [.. triangles];
        Mesh = mesh;
    }

    /// <summary>Gives every vertex its cell, and every cell the sum and count of the positions in it.</summary>
    private void MergeIntoCells(ReadOnlySpan<Vector3> positions)
    {
        cellIndex.Clear();
        cellSums.Clear();
        cellCounts.Clear();
        if (vertexCell.Length < positions.Length) vertexCell = new int[positions.Length];
        var scale = 1f / CellSize;
        for (var i = 0; i < positions.Length; i++)
        {
            var p = positions[i] * scale;
            var key = ((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y), (int)MathF.Floor(p.Z));
            if (!cellIndex.TryGetValue(key, out var cell))
            {
                cell = cellSums.Count;
                cellIndex.Add(key, cell);
                cellSums.Add(Vector3.Zero);
                cellCounts.Add(0);
            }
            vertexCell[i] = cell;
            cellSums[cell] += positions[i];
            cellCounts[cell]++;
        }
    }

    /// <summary>How many triangles use each vertex: a vertex of one triangle only belongs to a flat face.</summary>
    private void CountUses(int vertexCount)
    {
        if (uses.Length < vertexCount) uses = new int[vertexCount];
        Array.Clear(uses, 0, vertexCount);
        for (var s = 0; s < Source.SubMeshCount; s++)
        {
            foreach (var index in Source.GetTriangleData(s)) uses[index]++;
        }
    }

    /// <summary>A face of three vertices of its own at the centres of their cells, facing the way it faced.</summary>
    private void AddFlat(int a, int b, int c, Vector3 facing, List<Vector3> vertices, List<Vector3> normals, List<int> triangles, List<int> flat)
    {
        var pa = cellSums[vertexCell[a]] / cellCounts[vertexCell[a]];
        var pb = cellSums[vertexCell[b]] / cellCounts[vertexCell[b]];
        var pc = cellSums[vertexCell[c]] / cellCounts[vertexCell[c]];
        var normal = Vector3.Cross(pb - pa, pc - pa);
        if (normal.LengthSquared() < 1E-14f) return;
        normal = Vector3.Normalize(normal);
        if (Vector3.Dot(normal, facing) < 0f) normal = -normal;
        var first = vertices.Count;
        vertices.AddRange([pa, pb, pc]);
        normals.AddRange([normal, normal, normal]);
        triangles.AddRange([first, first + 1, first + 2]);
        flat.AddRange([a, b, c]);
    }

    /// <summary>Lists, for every smooth vertex of the copy, the source vertices of smooth faces in its cell.</summary>
    private void GatherSmoothMembers(int[] smoothOfCell, int count)
    {
        smoothCount = count;
        var vertexCount = Source.VertexCount;
        smoothStart = new int[count + 1];
        for (var v = 0; v < vertexCount; v++)
        {
            if (inSmooth[v] && smoothOfCell[vertexCell[v]] is var k and >= 0) smoothStart[k + 1]++;
        }
        for (var k = 0; k < count; k++) smoothStart[k + 1] += smoothStart[k];
        smoothMembers = new int[smoothStart[count]];
        var next = smoothStart[..count];
        for (var v = 0; v < vertexCount; v++)
        {
            if (inSmooth[v] && smoothOfCell[vertexCell[v]] is var k and >= 0) smoothMembers[next[k]++] = v;
        }
    }

    private void WriteColors(Span<Color> target)
    {
        var colors = Source.ColorData;
        for (var i = 0; i < flatCount; i++) target[i] = colors[flatSources[i]];
        for (var k = 0; k < smoothCount; k++)
        {
            var sum = Vector4.Zero;
            var first = smoothStart[k];
            var end = smoothStart[k + 1];
            for (var m = first; m < end; m++)
            {
                var c = colors[smoothMembers[m]];
                sum += new Vector4(c.R, c.G, c.B, c.A);
            }
            sum /= Math.Max(1, end - first);
            target[flatCount + k] = new Color(sum.X, sum.Y, sum.Z, sum.W);
        }
    }
}
