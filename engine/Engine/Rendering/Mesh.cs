namespace Foamline.Engine.Rendering;

/// <summary>Drawing data: vertex positions, normals and colours, and triangles grouped in sub-meshes.
/// Array properties hand out and take copies; the renderer uploads again when a version grows. The arrays may
/// hold spare room past <see cref="VertexCount"/>, so that <see cref="Append"/> grows the mesh in place.</summary>
public sealed partial class Mesh : Object
{
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Color[] colors = [];
    private Vector2[] uv = [];
    private int vertexCount;

    // Each is 0 (the mesh has none) or vertexCount.
    private int normalCount;
    private int colorCount;
    private int uvCount;

    private int[][] subMeshes = [[]];
    private int[] subMeshLengths = [0];
    private Bounds bounds;

    // Colours changed since the last TakeColorChanges, as one vertex range.
    private int colorChangeStart = int.MaxValue;
    private int colorChangeEnd;

    /// <summary>An empty mesh: no vertices and one empty sub-mesh.</summary>
    public Mesh() => Name = "Mesh";

    /// <summary>The number of vertices, the length of <see cref="Vertices"/>.</summary>
    public int VertexCount => vertexCount;

    /// <summary>Grows whenever positions, normals or triangles change.</summary>
    public int GeometryVersion { get; private set; }

    /// <summary>The <see cref="GeometryVersion"/> of the last change that was not an <see cref="Append"/>: a copy
    /// made at this version or later is brought up to date by the vertices and indices added after its own.</summary>
    public int RebuildVersion { get; private set; }

    /// <summary>Grows whenever the vertex colours change.</summary>
    public int ColorVersion { get; private set; }

    /// <summary>Grows on every change (what a cache compares against).</summary>
    public int Version => GeometryVersion + ColorVersion;

    /// <summary>Setting positions recomputes the bounds; a new vertex count drops normals, colours and triangles
    /// that no longer fit.</summary>
    public Vector3[] Vertices
    {
        get => vertices[..vertexCount];
        set => SetVertices(value);
    }

    /// <summary>Per-vertex normals, one per vertex or empty (then computed from the faces for drawing).</summary>
    public Vector3[] Normals
    {
        get => normals[..normalCount];
        set
        {
            normals = CheckLength(value, nameof(Normals));
            normalCount = normals.Length;
            Rebuilt();
        }
    }

    /// <summary>Per-vertex colours with alpha; empty when the mesh has none (drawn as white).</summary>
    public Color[] Colors
    {
        get => colors[..colorCount];
        set
        {
            colors = CheckLength(value, nameof(Colors));
            colorCount = colors.Length;
            ColorsChanged(0, vertexCount);
        }
    }

    /// <summary>Texture coordinates, kept for code that sets them; the window draws without textures.</summary>
    public Vector2[] Uv
    {
        get => uv[..uvCount];
        set
        {
            uv = CheckLength(value, nameof(Uv));
            uvCount = uv.Length;
        }
    }

    /// <summary>The triangles of every sub-mesh, concatenated; setting makes it a single sub-mesh.</summary>
    public int[] Triangles
    {
        get
        {
            var all = new int[IndexCount];
            var at = 0;
            for (var s = 0; s < subMeshes.Length; s++)
            {
                GetTriangleData(s).CopyTo(all.AsSpan(at));
                at += subMeshLengths[s];
            }
            return all;
        }
        set
        {
            var checkedTriangles = CheckTriangles(value);
            subMeshes = [checkedTriangles];
            subMeshLengths = [checkedTriangles.Length];
            Rebuilt();
        }
    }

    /// <summary>How many triangle lists the mesh has, at least 1; growing adds empty ones, shrinking drops the last
    /// ones.</summary>
    public int SubMeshCount
    {
        get => subMeshes.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            Array.Resize(ref subMeshes, value);
            Array.Resize(ref subMeshLengths, value);
            for (var i = 0; i < value; i++) subMeshes[i] ??= [];
            Rebuilt();
        }
    }

    /// <summary>Bounds of the positions in the mesh's own space.</summary>
    public Bounds Bounds
    {
        get => bounds;
        set => bounds = value;
    }

    /// <summary>Whether every vertex has its own normal (false for an empty mesh).</summary>
    public bool HasNormals => normalCount == vertexCount && vertexCount > 0;

    /// <summary>Whether every vertex has a colour (false for an empty mesh).</summary>
    public bool HasColors => colorCount == vertexCount && vertexCount > 0;

    /// <summary>The positions without a copy.</summary>
    public ReadOnlySpan<Vector3> VertexData => vertices.AsSpan(0, vertexCount);

    /// <summary>The normals without a copy (empty when the mesh has none).</summary>
    public ReadOnlySpan<Vector3> NormalData => normals.AsSpan(0, normalCount);

    /// <summary>The colours without a copy (empty when the mesh has none).</summary>
    public ReadOnlySpan<Color> ColorData => colors.AsSpan(0, colorCount);

    /// <summary>The colours to change in place, for effects that touch them every frame without copying
    /// them; asking counts as a colour change of them all, so the renderer uploads them again.</summary>
    public Span<Color> EditColors() => EditColors(0, colorCount);

    /// <summary>The colours of <paramref name="count"/> vertices from <paramref name="start"/> to change in
    /// place; only that range counts as changed, so the renderer uploads only it.</summary>
    public Span<Color> EditColors(int start, int count)
    {
        if ((uint)start > (uint)colorCount || (uint)count > (uint)(colorCount - start))
        {
            throw new ArgumentOutOfRangeException(nameof(count), $"Vertices {start} to {start + count} are outside the {colorCount} colours.");
        }
        ColorsChanged(start, start + count);
        return colors.AsSpan(start, count);
    }

    /// <summary>The vertex range whose colours changed since the last call (empty when none did), and a fresh
    /// record from here on: meant for the one cache that keeps a copy of the colours.</summary>
    public (int Start, int End) TakeColorChanges()
    {
        var range = colorChangeStart >= colorChangeEnd ? (0, 0) : (colorChangeStart, Math.Min(colorChangeEnd, vertexCount));
        colorChangeStart = int.MaxValue;
        colorChangeEnd = 0;
        return range;
    }

    /// <summary>The vertex indices of sub-mesh <paramref name="subMesh"/>, three per triangle, without a copy.</summary>
    public ReadOnlySpan<int> GetTriangleData(int subMesh) => subMeshes[CheckSubMesh(subMesh)].AsSpan(0, subMeshLengths[subMesh]);

    /// <summary>A copy of the vertex indices of sub-mesh <paramref name="subMesh"/>, three per triangle.</summary>
    public int[] GetTriangles(int subMesh) => GetTriangleData(subMesh).ToArray();

    /// <summary>Replaces the triangles of sub-mesh <paramref name="subMesh"/>, adding empty sub-meshes up to it;
    /// every index must name a vertex.</summary>
    public void SetTriangles(int[] triangles, int subMesh)
    {
        var checkedTriangles = CheckTriangles(triangles);
        if (subMesh < 0) throw new ArgumentOutOfRangeException(nameof(subMesh), subMesh, "A sub-mesh index is 0 or more.");
        if (subMesh >= subMeshes.Length) SubMeshCount = subMesh + 1;
        subMeshes[subMesh] = checkedTriangles;
        subMeshLengths[subMesh] = checkedTriangles.Length;
        Rebuilt();
    }

    /// <summary>Total number of triangle indices over all sub-meshes.</summary>
    public int IndexCount
    {
        get
        {
            var total = 0;
            foreach (var length in subMeshLengths) total += length;
            return total;
        }
    }

    /// <summary>Replaces the positions and recomputes the bounds; a new vertex count drops normals, colours, texture
    /// coordinates and the sub-meshes that no longer fit.</summary>
    public void SetVertices(Vector3[] positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        var countChanged = positions.Length != vertexCount;
        vertices = (Vector3[])positions.Clone();
        vertexCount = positions.Length;
        if (countChanged)
        {
            normals = [];
            uv = [];
            normalCount = uvCount = 0;
            if (colorCount > 0)
            {
                colors = [];
                colorCount = 0;
                ColorsChanged(0, vertexCount);
            }
            for (var s = 0; s < subMeshes.Length; s++)
            {
                foreach (var index in GetTriangleData(s))
                {
                    if (index < vertexCount) continue;
                    subMeshes[s] = [];
                    subMeshLengths[s] = 0;
                    break;
                }
            }
        }
        Rebuilt();
        RecalculateBounds();
    }

    /// <summary>Removes every vertex, colour and triangle; one empty sub-mesh remains. With
    /// <paramref name="keepCapacity"/> the mesh keeps its room (see <see cref="Reserve"/>), so that refilling it
    /// allocates nothing; without, its room goes to the next meshes that grow by <see cref="Append"/>.</summary>
    public void Clear(bool keepCapacity = false)
    {
        if (!keepCapacity) GiveBackRoom();
        uv = [];
        vertexCount = normalCount = colorCount = uvCount = 0;
        // A mesh refilled as it was keeps even its lists of sub-meshes.
        if (!keepCapacity) subMeshes = [[]];
        else if (subMeshes.Length != 1) subMeshes = [subMeshes[^1]];
        if (subMeshLengths.Length == 1) subMeshLengths[0] = 0;
        else subMeshLengths = [0];
        bounds = default;
        Rebuilt();
        ColorsChanged(0, 0);
    }

    /// <summary>Fits <see cref="Bounds"/> to the current positions (empty bounds for no vertices).</summary>
    public void RecalculateBounds()
    {
        if (vertexCount == 0)
        {
            bounds = default;
            return;
        }
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in VertexData)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Per-vertex normals from the faces that use each vertex (a vertex shared by faces is smoothed).</summary>
    public void RecalculateNormals()
    {
        normals = ComputeNormals();
        normalCount = vertexCount;
        Rebuilt();
    }

    /// <summary>Face normals summed per vertex; the winding is clockwise seen from the front.</summary>
    private Vector3[] ComputeNormals()
    {
        var result = new Vector3[vertexCount];
        for (var s = 0; s < subMeshes.Length; s++)
        {
            var triangles = GetTriangleData(s);
            for (var i = 0; i + 2 < triangles.Length; i += 3)
            {
                var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
                var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
                result[a] += face;
                result[b] += face;
                result[c] += face;
            }
        }
        for (var i = 0; i < result.Length; i++)
        {
            var length = result[i].Length();
            result[i] = length > 1E-12f ? result[i] / length : Vector3.UnitY;
        }
        return result;
    }

    /// <summary>Normals to draw with: the mesh's own, or computed ones when it has none.</summary>
    internal ReadOnlySpan<Vector3> NormalsOrComputed() => HasNormals ? NormalData : ComputeNormals();

    /// <summary>An independent mesh with the same data.</summary>
    public Mesh Copy(string name) => new()
    {
        Name = name,
        vertices = vertices[..vertexCount],
        normals = normals[..normalCount],
        colors = colors[..colorCount],
        uv = uv[..uvCount],
        vertexCount = vertexCount,
        normalCount = normalCount,
        colorCount = colorCount,
        uvCount = uvCount,
        subMeshes = [.. subMeshes.Select((triangles, s) => triangles[..subMeshLengths[s]])],
        subMeshLengths = (int[])subMeshLengths.Clone(),
        bounds = bounds,
    };

    private void Rebuilt()
    {
        GeometryVersion++;
        RebuildVersion = GeometryVersion;
    }

    private void ColorsChanged(int start, int end)
    {
        ColorVersion++;
        colorChangeStart = Math.Min(colorChangeStart, start);
        colorChangeEnd = Math.Max(colorChangeEnd, end);
    }

    private T[] CheckLength<T>(T[] values, string name)
    {
        ArgumentNullException.ThrowIfNull(values, name);
        if (values.Length != 0 && values.Length != vertexCount)
        {
            throw new ArgumentException($"{name} needs one entry per vertex ({vertexCount}), not {values.Length}.", name);
        }
        return (T[])values.Clone();
    }

    private int[] CheckTriangles(int[] triangles)
    {
        ArgumentNullException.ThrowIfNull(triangles);
        if (triangles.Length % 3 != 0) throw new ArgumentException($"A triangle list needs a multiple of 3 indices, not {triangles.Length}.", nameof(triangles));
        foreach (var index in triangles)
        {
            if ((uint)index >= (uint)vertexCount)
            {
                throw new ArgumentException($"Triangle index {index} is outside the {vertexCount} vertices.", nameof(triangles));
            }
        }
        return (int[])triangles.Clone();
    }

    private int CheckSubMesh(int subMesh) =>
        (uint)subMesh < (uint)subMeshes.Length
            ? subMesh
            : throw new ArgumentOutOfRangeException(nameof(subMesh), subMesh, $"The mesh has {subMeshes.Length} sub-meshes.");
}
