using System.Numerics;

namespace Foamline.Engine.Rendering;

public sealed partial class Mesh
{
    private const int MinimumCapacity = 64;

    // Outgrown arrays kept per length for the next mesh that grows: foam grows meshes all through play.
    private const int KeptVertexArrays = 64;
    private const int KeptArrays = 32;

    /// <summary>Replaces this mesh by the entries' vertices, in entry order, with the triangles of each entry's
    /// sub-mesh. <paramref name="mergeSubMeshes"/> puts every triangle in one sub-mesh, else one sub-mesh per entry;
    /// <paramref name="useMatrices"/> applies each entry's placement. An entry may be this mesh itself.
    /// Texture coordinates are dropped.</summary>
    public void CombineMeshes(CombineInstance[] combine, bool mergeSubMeshes = true, bool useMatrices = true)
    {
        ArgumentNullException.ThrowIfNull(combine);
        var entries = new List<(Mesh Mesh, Vector3[] Vertices, Vector3[] Normals, Color[] Colors, int[] Triangles, Matrix4x4 Placement)>(combine.Length);
        var total = 0;
        var anyColors = false;
        foreach (var entry in combine)
        {
            if (entry.Mesh is not { } mesh || mesh.IsDestroyed)
            {
                throw new ArgumentException("A combine entry has no mesh.", nameof(combine));
            }
            // Copies, so that an entry that is this mesh itself survives being overwritten below.
            entries.Add((mesh, mesh.Vertices, mesh.NormalsOrComputed().ToArray(), mesh.Colors, mesh.GetTriangles(mesh.CheckSubMesh(entry.SubMeshIndex)),
                useMatrices ? entry.Transform : Matrix4x4.Identity));
            total += mesh.vertexCount;
            anyColors |= mesh.HasColors;
        }

        var newVertices = new Vector3[total];
        var newNormals = new Vector3[total];
        var newColors = anyColors ? new Color[total] : [];
        var triangleLists = new int[entries.Count][];
        var offset = 0;
        for (var e = 0; e < entries.Count; e++)
        {
            var (mesh, positions, entryNormals, entryColors, triangles, placement) = entries[e];
            PlaceVertices(positions, entryNormals, placement, newVertices.AsSpan(offset), newNormals.AsSpan(offset));
            if (anyColors)
            {
                if (entryColors.Length == positions.Length && positions.Length > 0) entryColors.CopyTo(newColors, offset);
                else Array.Fill(newColors, Color.White, offset, positions.Length);
            }
            var shifted = new int[triangles.Length];
            for (var i = 0; i < triangles.Length; i++) shifted[i] = triangles[i] + offset;
            triangleLists[e] = shifted;
            offset += positions.Length;
        }

        vertices = newVertices;
        normals = newNormals;
        colors = newColors;
        uv = [];
        vertexCount = normalCount = total;
        colorCount = newColors.Length;
        uvCount = 0;
        subMeshes = mergeSubMeshes || triangleLists.Length == 0 ? [ConcatAll(triangleLists)] : triangleLists;
        subMeshLengths = [.. subMeshes.Select(t => t.Length)];
        Rebuilt();
        ColorsChanged(0, total);
        RecalculateBounds();
    }

    /// <summary>Adds <paramref name="source"/>'s vertices, placed by <paramref name="placement"/>, after this mesh's
    /// own, and the triangles of its sub-mesh <paramref name="subMeshIndex"/> to this mesh's last sub-mesh. The work
    /// is in place: the arrays keep spare room that doubles when it runs out, so the cost follows the source, not
    /// this mesh, and the renderer uploads only what was added. The new vertices take <paramref name="color"/>, or
    /// the source's colours (white without any) when it is null. <paramref name="source"/> is only read.
    /// Texture coordinates are dropped.</summary>
    public void Append(Mesh source, Matrix4x4 placement, Color? color = null, int subMeshIndex = 0)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (source.IsDestroyed || ReferenceEquals(source, this)) throw new ArgumentException("A mesh appends another, live mesh.", nameof(source));
        var sourceTriangles = source.GetTriangleData(source.CheckSubMesh(subMeshIndex));
        var start = vertexCount;
        var added = source.vertexCount;
        var end = start + added;
        var withColors = HasColors || color is not null || source.HasColors;

        // A mesh that had no normals or colours of its own gets them once, for all its vertices.
        var rebuilt = false;
        if (start > 0 && !HasNormals)
        {
            normals = ComputeNormals();
            normalCount = start;
            rebuilt = true;
        }
        if (withColors && !HasColors)
        {
            if (colors.Length < Math.Max(start, MinimumCapacity)) colors = new Color[Math.Max(start, MinimumCapacity)];
            Array.Fill(colors, Color.White, 0, start);
            colorCount = start;
            ColorsChanged(0, start);
        }
        EnsureCapacity(end, withColors);

        PlaceVertices(source.VertexData, source.NormalsOrComputed(), placement.IsIdentity ? Matrix4x4.Identity : placement,
            vertices.AsSpan(start, added), normals.AsSpan(start, added));
        if (withColors)
        {
            var target = colors.AsSpan(start, added);
            if (color is { } fill) target.Fill(fill);
            else if (source.HasColors) source.ColorData.CopyTo(target);
            else target.Fill(Color.White);
        }

        var last = subMeshes.Length - 1;
        var indexStart = subMeshLengths[last];
        var indexEnd = indexStart + sourceTriangles.Length;
        if (subMeshes[last].Length < indexEnd) Room<int>.Regrow(ref subMeshes[last], Grown(subMeshes[last].Length, indexEnd), indexStart, KeptArrays);
        var indices = subMeshes[last];
        for (var i = 0; i < sourceTriangles.Length; i++) indices[indexStart + i] = sourceTriangles[i] + start;
        subMeshLengths[last] = indexEnd;

        vertexCount = normalCount = end;
        if (withColors) colorCount = end;
        uvCount = 0;
        if (start == 0) bounds = source.vertexCount > 0 ? Bounds.FromMinMax(vertices[0], vertices[0]) : default;
        foreach (var v in vertices.AsSpan(start, added)) bounds.Encapsulate(v);

        GeometryVersion++;
        if (rebuilt) RebuildVersion = GeometryVersion;
        if (withColors) ColorsChanged(start, end);
    }

    /// <summary>Gives the mesh room for <paramref name="vertexCapacity"/> vertices, with their normals and colours,
    /// and <paramref name="indexCapacity"/> triangle indices in its last sub-mesh, so that appends up to that size
    /// allocate nothing. What the mesh holds is unchanged.</summary>
    public void Reserve(int vertexCapacity, int indexCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(vertexCapacity);
        ArgumentOutOfRangeException.ThrowIfNegative(indexCapacity);
        if (vertices.Length < vertexCapacity) Room<Vector3>.Regrow(ref vertices, vertexCapacity, vertexCount, KeptVertexArrays);
        if (normals.Length < vertexCapacity) Room<Vector3>.Regrow(ref normals, vertexCapacity, normalCount, KeptVertexArrays);
        if (colors.Length < vertexCapacity) Room<Color>.Regrow(ref colors, vertexCapacity, colorCount, KeptArrays);
        var last = subMeshes.Length - 1;
        if (subMeshes[last].Length < indexCapacity) Room<int>.Regrow(ref subMeshes[last], indexCapacity, subMeshLengths[last], KeptArrays);
    }

    private void EnsureCapacity(int needed, bool withColors)
    {
        // Every array holds data only below the vertices there were before the append.
        var held = vertexCount;
        if (vertices.Length < needed) Room<Vector3>.Regrow(ref vertices, Grown(vertices.Length, needed), held, KeptVertexArrays);
        if (normals.Length < needed) Room<Vector3>.Regrow(ref normals, vertices.Length, held, KeptVertexArrays);
        if (withColors && colors.Length < needed) Room<Color>.Regrow(ref colors, vertices.Length, held, KeptArrays);
    }

    /// <summary>Hands the arrays to meshes that grow later; the mesh is left with none.</summary>
    private void GiveBackRoom()
    {
        Room<Vector3>.Keep(vertices, KeptVertexArrays);
        Room<Vector3>.Keep(normals, KeptVertexArrays);
        Room<Color>.Keep(colors, KeptArrays);
        foreach (var triangles in subMeshes) Room<int>.Keep(triangles, KeptArrays);
        vertices = [];
        normals = [];
        colors = [];
    }

    /// <summary>Arrays of one element type that meshes outgrew or let go, by power-of-two length, for the next mesh
    /// that grows. A mesh's arrays are its own (what it hands out are copies or spans), so one it no longer uses
    /// can go to another. One store per thread: the engine's world runs on one.</summary>
    private static class Room<T>
    {
        [ThreadStatic] private static Stack<T[]>?[]? kept;

        /// <summary>Replaces <paramref name="array"/> by one of at least <paramref name="length"/> elements that
        /// starts with its first <paramref name="held"/>, and keeps the old one.</summary>
        public static void Regrow(ref T[] array, int length, int held, int most)
        {
            var grown = Take(length);
            array.AsSpan(0, Math.Min(held, array.Length)).CopyTo(grown);
            Keep(array, most);
            array = grown;
        }

        private static T[] Take(int length)
        {
            var rounded = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(length, MinimumCapacity));
            var shelf = kept?[BitOperations.Log2((uint)rounded)];
            return shelf is { Count: > 0 } ? shelf.Pop() : new T[rounded];
        }

        /// <summary>Keeps an array of a power-of-two length, up to <paramref name="most"/> of each length.</summary>
        public static void Keep(T[] array, int most)
        {
            if (array.Length < MinimumCapacity || !BitOperations.IsPow2(array.Length)) return;
            kept ??= new Stack<T[]>?[32];
            var shelf = kept[BitOperations.Log2((uint)array.Length)] ??= new Stack<T[]>(most);
            if (shelf.Count < most) shelf.Push(array);
        }
    }

    private static int Grown(int capacity, int needed) => Math.Max(needed, Math.Max(MinimumCapacity, capacity * 2));

    private static void PlaceVertices(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> sourceNormals, Matrix4x4 placement,
        Span<Vector3> placedPositions, Span<Vector3> placedNormals)
    {
        if (placement.IsIdentity)
        {
            positions.CopyTo(placedPositions);
            sourceNormals.CopyTo(placedNormals);
            return;
        }
        var normalMatrix = Matrix4x4.Invert(placement, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
        // A pure translation leaves the normals as they are.
        var turns = normalMatrix.M11 != 1f || normalMatrix.M22 != 1f || normalMatrix.M33 != 1f || normalMatrix.M12 != 0f || normalMatrix.M13 != 0f
            || normalMatrix.M21 != 0f || normalMatrix.M23 != 0f || normalMatrix.M31 != 0f || normalMatrix.M32 != 0f;
        for (var i = 0; i < positions.Length; i++)
        {
            placedPositions[i] = Vector3.Transform(positions[i], placement);
            placedNormals[i] = turns ? Vectors.Normalized(Vector3.TransformNormal(sourceNormals[i], normalMatrix)) : sourceNormals[i];
        }
    }

    private static int[] ConcatAll(int[][] lists)
    {
        var result = new int[lists.Sum(l => l.Length)];
        var at = 0;
        foreach (var list in lists)
        {
            list.CopyTo(result, at);
            at += list.Length;
        }
        return result;
    }
}
