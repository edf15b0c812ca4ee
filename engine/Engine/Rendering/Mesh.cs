namespace Foamline.Engine.Rendering;

/// <summary>Drawing data: vertex positions, normals and colours, and triangles grouped in sub-meshes.
/// Array properties hand out and take copies; the renderer uploads again when a version grows.</summary>
public sealed partial class Mesh : Object
{
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Color[] colors = [];
    private Vector2[] uv = [];
    private int[][] subMeshes = [[]];
    private Bounds bounds;

    public Mesh() => Name = "Mesh";

    public int VertexCount => vertices.Length;

    /// <summary>Grows whenever positions, normals or triangles change.</summary>
    public int GeometryVersion { get; private set; }

    /// <summary>Grows whenever the vertex colours change.</summary>
    public int ColorVersion { get; private set; }

    /// <summary>Grows on every change (what a cache compares against).</summary>
    public int Version => GeometryVersion + ColorVersion;

    /// <summary>Setting positions recomputes the bounds; a new vertex count drops normals, colours and triangles
    /// that no longer fit.</summary>
    public Vector3[] Vertices
    {
        get => (Vector3[])vertices.Clone();
        set => SetVertices(value);
    }

    public Vector3[] Normals
    {
        get => (Vector3[])normals.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            normals = CheckLength(value, nameof(Normals));
            GeometryVersion++;
        }
    }

    /// <summary>Per-vertex colours with alpha; empty when the mesh has none (drawn as white).</summary>
    public Color[] Colors
    {
        get => (Color[])colors.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            colors = CheckLength(value, nameof(Colors));
            ColorVersion++;
        }
    }

    /// <summary>Texture coordinates, kept for code that sets them; the window draws without textures.</summary>
    public Vector2[] Uv
    {
        get => (Vector2[])uv.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            uv = CheckLength(value, nameof(Uv));
        }
    }

    /// <summary>The triangles of every sub-mesh, concatenated; setting makes it a single sub-mesh.</summary>
    public int[] Triangles
    {
        get => subMeshes.Length == 1 ? (int[])subMeshes[0].Clone() : [.. subMeshes.SelectMany(t => t)];
        set
        {
            var checkedTriangles = CheckTriangles(value);
            subMeshes = [checkedTriangles];
            GeometryVersion++;
        }
    }

    public int SubMeshCount
    {
        get => subMeshes.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            var resized = new int[value][];
            for (var i = 0; i < value; i++) resized[i] = i < subMeshes.Length ? subMeshes[i] : [];
            subMeshes = resized;
            GeometryVersion++;
        }
    }

    /// <summary>Bounds of the positions in the mesh's own space.</summary>
    public Bounds Bounds
    {
        get => bounds;
        set => bounds = value;
    }

    public bool HasNormals => normals.Length == vertices.Length && vertices.Length > 0;

    public bool HasColors => colors.Length == vertices.Length && vertices.Length > 0;

    /// <summary>The positions without a copy.</summary>
    public ReadOnlySpan<Vector3> VertexData => vertices;

    /// <summary>The normals without a copy (empty when the mesh has none).</summary>
    public ReadOnlySpan<Vector3> NormalData => normals;

    /// <summary>The colours without a copy (empty when the mesh has none).</summary>
    public ReadOnlySpan<Color> ColorData => colors;

    /// <summary>The colours to change in place, for effects that touch them every frame without copying
    /// them; asking counts as a colour change, so the renderer uploads them again.</summary>
    public Span<Color> EditColors()
    {
        ColorVersion++;
        return colors;
    }

    public ReadOnlySpan<int> GetTriangleData(int subMesh) => subMeshes[CheckSubMesh(subMesh)];

    public int[] GetTriangles(int subMesh) => (int[])subMeshes[CheckSubMesh(subMesh)].Clone();

    public void SetTriangles(int[] triangles, int subMesh)
    {
        var checkedTriangles = CheckTriangles(triangles);
        if (subMesh < 0) throw new ArgumentOutOfRangeException(nameof(subMesh), subMesh, "A sub-mesh index is 0 or more.");
        if (subMesh >= subMeshes.Length) SubMeshCount = subMesh + 1;
        subMeshes[subMesh] = checkedTriangles;
        GeometryVersion++;
    }

    /// <summary>Total number of triangle indices over all sub-meshes.</summary>
    public int IndexCount => subMeshes.Sum(t => t.Length);

    public void SetVertices(Vector3[] positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        var countChanged = positions.Length != vertices.Length;
        vertices = (Vector3[])positions.Clone();
        if (countChanged)
        {
            normals = [];
            uv = [];
            if (colors.Length > 0)
            {
                colors = [];
                ColorVersion++;
            }
            for (var s = 0; s < subMeshes.Length; s++)
            {
                if (subMeshes[s].Any(index => index >= vertices.Length)) subMeshes[s] = [];
            }
        }
        GeometryVersion++;
        RecalculateBounds();
    }

    /// <summary>Removes every vertex, colour and triangle; one empty sub-mesh remains.</summary>
    public void Clear()
    {
        vertices = [];
        normals = [];
        colors = [];
        uv = [];
        subMeshes = [[]];
        bounds = default;
        GeometryVersion++;
        ColorVersion++;
    }

    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            bounds = default;
            return;
        }
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Per-vertex normals from the faces that use each vertex (a vertex shared by faces is smoothed).</summary>
    public void RecalculateNormals()
    {
        normals = ComputeNormals(vertices, subMeshes);
        GeometryVersion++;
    }

    /// <summary>Face normals summed per vertex; the winding is clockwise seen from the front.</summary>
    internal static Vector3[] ComputeNormals(Vector3[] positions, int[][] triangleLists)
    {
        var result = new Vector3[positions.Length];
        foreach (var triangles in triangleLists)
        {
            for (var i = 0; i + 2 < triangles.Length; i += 3)
            {
                var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
                var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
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
    internal Vector3[] NormalsOrComputed() => HasNormals ? normals : ComputeNormals(vertices, subMeshes);

    /// <summary>An independent mesh with the same data (the arrays are never changed in place, so they are shared).</summary>
    public Mesh Copy(string name) => new()
    {
        Name = name,
        vertices = vertices,
        normals = normals,
        colors = colors,
        uv = uv,
        subMeshes = (int[][])subMeshes.Clone(),
        bounds = bounds,
    };

    private T[] CheckLength<T>(T[] values, string name)
    {
        if (values.Length != 0 && values.Length != vertices.Length)
        {
            throw new ArgumentException($"{name} needs one entry per vertex ({vertices.Length}), not {values.Length}.", name);
        }
        return (T[])values.Clone();
    }

    private int[] CheckTriangles(int[] triangles)
    {
        ArgumentNullException.ThrowIfNull(triangles);
        if (triangles.Length % 3 != 0) throw new ArgumentException($"A triangle list needs a multiple of 3 indices, not {triangles.Length}.", nameof(triangles));
        foreach (var index in triangles)
        {
            if ((uint)index >= (uint)vertices.Length)
            {
                throw new ArgumentException($"Triangle index {index} is outside the {vertices.Length} vertices.", nameof(triangles));
            }
        }
        return (int[])triangles.Clone();
    }

    private int CheckSubMesh(int subMesh) =>
        (uint)subMesh < (uint)subMeshes.Length
            ? subMesh
            : throw new ArgumentOutOfRangeException(nameof(subMesh), subMesh, $"The mesh has {subMeshes.Length} sub-meshes.");
}
