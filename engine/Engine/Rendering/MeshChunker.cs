namespace Foamline.Engine.Rendering;

/// <summary>Splits a mesh's triangles into chunks of at most <see cref="MaxVertices"/> vertices each, so that a
/// mesh of any size draws with 16-bit indices. Triangles keep their order. Meshes whose triangles use nearby
/// vertices (every built or combined one) split into windows of consecutive vertices, which a mesh growing at its
/// end extends; others into chunks that list their vertices.</summary>
public static class MeshChunker
{
    public const int MaxVertices = 65535;

    public static List<MeshChunk> Split(Mesh mesh, int maxVertices = MaxVertices)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxVertices, 3);
        var chunks = new List<MeshChunk>();
        var vertexCount = mesh.VertexCount;
        var localIndex = new int[vertexCount];
        var stamp = new int[vertexCount];
        var chunkId = 1;
        var chunkVertices = new List<int>();
        var chunkIndices = new List<ushort>();

        void Flush()
        {
            if (chunkIndices.Count == 0) return;
            chunks.Add(new MeshChunk([.. chunkVertices], [.. chunkIndices]));
            chunkVertices.Clear();
            chunkIndices.Clear();
            chunkId++;
        }

        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var triangles = mesh.GetTriangleData(s);
            for (var t = 0; t + 2 < triangles.Length; t += 3)
            {
                var fresh = 0;
                for (var k = 0; k < 3; k++)
                {
                    if (stamp[triangles[t + k]] != chunkId) fresh++;
                }
                if (chunkVertices.Count + fresh > maxVertices) Flush();
                for (var k = 0; k < 3; k++)
                {
                    var vertex = triangles[t + k];
                    if (stamp[vertex] != chunkId)
                    {
                        stamp[vertex] = chunkId;
                        localIndex[vertex] = chunkVertices.Count;
                        chunkVertices.Add(vertex);
                    }
                    chunkIndices.Add((ushort)localIndex[vertex]);
                }
            }
        }
        Flush();
        return chunks;
    }

    /// <summary>Extends <paramref name="windows"/>, which cover the triangle stream up to <paramref name="fromIndex"/>,
    /// over the rest of it: the last window grows while the triangles fit in it, and new ones follow. False when a
    /// triangle spans more than <paramref name="maxVertices"/> vertices, or the triangles jump about so much that
    /// the windows would outnumber twice the chunks a split needs; <see cref="Split"/> serves such a mesh.</summary>
    public static bool ExtendWindows(Mesh mesh, List<MeshWindow> windows, int fromIndex, int maxVertices = MaxVertices)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(windows);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxVertices, 3);
        var windowLimit = 2 * (mesh.VertexCount / maxVertices + 1);
        var streamStart = 0;
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var triangles = mesh.GetTriangleData(s);
            var t = Math.Max(0, fromIndex - streamStart);
            for (t -= t % 3; t + 2 < triangles.Length; t += 3)
            {
                var (a, b, c) = (triangles[t], triangles[t + 1], triangles[t + 2]);
                var low = Math.Min(a, Math.Min(b, c));
                var high = Math.Max(a, Math.Max(b, c));
                var at = streamStart + t;
                if (windows.Count > 0 && windows[^1] is var last && low >= last.FirstVertex && high < last.FirstVertex + maxVertices && last.EndIndex == at)
                {
                    windows[^1] = last with { EndVertex = Math.Max(last.EndVertex, high + 1), EndIndex = at + 3 };
                    continue;
                }
                if (high - low >= maxVertices || windows.Count >= windowLimit) return false;
                // The first window starts at vertex 0 when it can, so a small mesh is one window whatever its order.
                var first = windows.Count == 0 && high < maxVertices ? 0 : low;
                windows.Add(new MeshWindow(first, high + 1, at, at + 3));
            }
            streamStart += triangles.Length;
        }
        return true;
    }
}
