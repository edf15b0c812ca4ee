namespace Foamline.Engine.Rendering;

/// <summary>Splits a mesh's triangles into chunks of at most <see cref="MaxVertices"/> vertices each, so that a
/// mesh of any size draws with 16-bit indices. Triangles keep their order.</summary>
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
}
