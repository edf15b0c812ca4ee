/*
 * Checks the two ways MeshChunker divides a mesh whose vertices exceed a limit: Split, which
 * builds chunks with their own vertex lists and indices, and ExtendWindows, which lays ranges over
 * the mesh's existing arrays. Split results are mapped back to the source triangles and compared
 * in order. Window results are checked for gapless cover and against a split made from scratch,
 * because windows may be extended step by step as the mesh grows.
 */
namespace Foamline.Engine.Tests.Rendering;

public sealed class MeshChunkerTests : EngineTest
{
    [Theory]
    [InlineData(20, 40, 6)]
    [InlineData(9, 3, 3)]
    [InlineData(100, 300, 65535)]
    public void Chunks_stay_within_the_vertex_limit_and_rebuild_the_triangles_in_order(int vertices, int triangles, int limit)
    {
        // The seed depends only on the row's numbers, so a failing row fails again with the same
        // triangles.
        var random = new System.Random(vertices * 31 + triangles);
        var mesh = new Mesh { Vertices = [.. Enumerable.Range(0, vertices).Select(i => new Vector3(i, 0f, 0f))] };
        mesh.Triangles = [.. Enumerable.Range(0, triangles * 3).Select(_ => random.Next(vertices))];

        var chunks = MeshChunker.Split(mesh, limit);

        Assert.All(chunks, chunk => Assert.True(chunk.Vertices.Length <= limit));
        // A source vertex used by several triangles of a chunk must be stored there once.
        Assert.All(chunks, chunk => Assert.Equal(chunk.Vertices.Length, chunk.Vertices.Distinct().Count()));
        // A chunk's Vertices hold vertex numbers of the source mesh, and its Indices point into
        // that list. Looking each index up therefore gives back the source triangles.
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

        // 20,000 quads of four vertices make 80,000, more than one chunk of 65,535 can hold but
        // less than two.
        Assert.Equal(2, chunks.Count);
        Assert.All(chunks, c => Assert.True(c.Vertices.Length <= MeshChunker.MaxVertices));
        // A quad cut at the border repeats its two shared corners in the second chunk.
        Assert.InRange(chunks.Sum(c => c.Vertices.Length), 80_000, 80_002);
    }

    /// <summary>
    /// Builds a row of unit quads along X, four vertices and six indices each. firstQuad shifts the
    /// row, so a later piece carries on where an earlier one ended.
    /// </summary>
    private static Mesh Quads(int count, int firstQuad = 0)
    {
        var mesh = new Mesh();
        var quad = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitY, Vector3.One, Vector3.UnitX] };
        quad.Triangles = [0, 1, 2, 0, 2, 3];
        for (var q = firstQuad; q < firstQuad + count; q++) mesh.Append(quad, Matrix4x4.CreateTranslation(q, 0f, 0f));
        return mesh;
    }

    /// <summary>
    /// Windows must start at index 0, follow each other without gap or overlap and end at the last
    /// index. Each index in a window must lie in its vertex range, whose EndVertex is exclusive.
    /// The list must not be empty.
    /// </summary>
    private static void AssertCovers(Mesh mesh, List<MeshWindow> windows, int limit)
    {
        var triangles = mesh.Triangles;
        Assert.Equal(0, windows[0].FirstIndex);
        Assert.Equal(triangles.Length, windows[^1].EndIndex);
        for (var w = 0; w < windows.Count; w++)
        {
            var window = windows[w];
            Assert.InRange(window.VertexCount, 1, limit);
            if (w > 0) Assert.Equal(windows[w - 1].EndIndex, window.FirstIndex);
            for (var i = window.FirstIndex; i < window.EndIndex; i++) Assert.InRange(triangles[i], window.FirstVertex, window.EndVertex - 1);
        }
    }

    [Fact]
    public void A_mesh_growing_at_its_end_extends_its_windows_as_a_fresh_split_would_lay_them()
    {
        const int limit = 50;
        var mesh = Quads(0);
        var windows = new List<MeshWindow>();
        for (var step = 0; step < 40; step++)
        {
            // Read before the append, because it tells ExtendWindows where the triangles not yet
            // covered begin.
            var covered = mesh.IndexCount;
            // Adds one to four quads in turn, 100 over the 40 steps. Dividing the vertex count by
            // 4 gives the number of quads already there.
            var more = Quads(step % 4 + 1, mesh.VertexCount / 4);
            mesh.Append(more, Matrix4x4.Identity);
            Assert.True(MeshChunker.ExtendWindows(mesh, windows, covered, limit));
        }

        AssertCovers(mesh, windows, limit);
        var fresh = new List<MeshWindow>();
        Assert.True(MeshChunker.ExtendWindows(mesh, fresh, 0, limit));
        Assert.Equal(fresh, windows);
        // Twelve whole quads fit in 50 vertices: no window is cut short by the order of the appends.
        Assert.Equal((int)Math.Ceiling(mesh.VertexCount / 48.0), windows.Count);
    }

    [Fact]
    public void Triangles_out_of_order_fit_one_window_when_the_mesh_does_and_far_flung_ones_fit_none()
    {
        var random = new System.Random(7);
        var shuffled = new Mesh { Vertices = new Vector3[30] };
        shuffled.Triangles = [.. Enumerable.Range(0, 60).Select(_ => random.Next(30))];
        var windows = new List<MeshWindow>();
        Assert.True(MeshChunker.ExtendWindows(shuffled, windows, 0));
        // EndVertex is taken from the result, since random indices need not reach the last vertex.
        // What is pinned is a single window from vertex 0 over all 60 indices.
        Assert.Equal([new MeshWindow(0, windows[0].EndVertex, 0, 60)], windows);

        var spread = new Mesh { Vertices = new Vector3[100] };
        spread.Triangles = [0, 1, 99];
        // A window is one contiguous vertex range, so this triangle would need vertices 0 to 99 in
        // a window of 50. The call reports that with false.
        Assert.False(MeshChunker.ExtendWindows(spread, [], 0, maxVertices: 50));
    }
}
