namespace Foamline.Engine.Tests.Rendering;

public sealed class MeshChunkerTests : EngineTest
{
    [Theory]
    [InlineData(20, 40, 6)]
    [InlineData(9, 3, 3)]
    [InlineData(100, 300, 65535)]
    public void Chunks_stay_within_the_vertex_limit_and_rebuild_the_triangles_in_order(int vertices, int triangles, int limit)
    {
        var random = new System.Random(vertices * 31 + triangles);
        var mesh = new Mesh { Vertices = [.. Enumerable.Range(0, vertices).Select(i => new Vector3(i, 0f, 0f))] };
        mesh.Triangles = [.. Enumerable.Range(0, triangles * 3).Select(_ => random.Next(vertices))];

        var chunks = MeshChunker.Split(mesh, limit);

        Assert.All(chunks, chunk => Assert.True(chunk.Vertices.Length <= limit));
        Assert.All(chunks, chunk => Assert.Equal(chunk.Vertices.Length, chunk.Vertices.Distinct().Count()));
        Assert.Equal(mesh.Triangles, chunks.SelectMany(chunk => chunk.Indices.Select(index => chunk.Vertices[index])));
        if (limit >= vertices) Assert.Single(chunks);
    }

    [Fact]
    public void A_mesh_above_65535_vertices_is_drawn_in_several_chunks()
    {
        const int quads = 20_000;
        var builder = new List<Vector3>();
        var indices = new List<int>();
        for (var q = 0; q < quads; q++)
        {
            var first = builder.Count;
            builder.AddRange([new(q, 0, 0), new(q, 1, 0), new(q + 1, 1, 0), new(q + 1, 0, 0)]);
            indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }
        var mesh = new Mesh { Vertices = [.. builder] };
        mesh.Triangles = [.. indices];

        var chunks = MeshChunker.Split(mesh);

        Assert.Equal(2, chunks.Count);
        Assert.All(chunks, c => Assert.True(c.Vertices.Length <= MeshChunker.MaxVertices));
        // A quad cut at the border repeats its two shared corners in the second chunk.
        Assert.InRange(chunks.Sum(c => c.Vertices.Length), 80_000, 80_002);
    }
}
