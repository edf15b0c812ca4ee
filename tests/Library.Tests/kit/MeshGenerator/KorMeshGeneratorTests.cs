/*
 * Checks the boxes that a mesh generator builds along a stroke of 2D points. Generate feeds the
 * points in and catches the mesh data that the generator hands to its event, and the tests then
 * compare vertices, triangle indices and the right-most x. A stroke is cut into runs, and a run
 * owns 8 vertices and 36 indices, so the run with index r starts at vertex 8r and index 36r.
 */
using Foamline.Library.Kit.MeshGenerator;

namespace Foamline.Library.Tests.Kit.MeshGenerator;

public class KorMeshGeneratorTests : EngineTest
{
    /// <summary>
    /// Twelve triangles over one box, where 0 to 3 are the front corners and 4 to 7 the back ones.
    /// Later runs use the same list with their first vertex added.
    /// </summary>
    private static readonly int[] runTriangles =
        [4, 5, 6, 4, 6, 7, 2, 1, 0, 3, 2, 0, 6, 2, 3, 7, 6, 3, 1, 5, 4, 0, 1, 4, 5, 1, 2, 6, 5, 2, 3, 0, 4, 3, 4, 7];

    private readonly KorMeshGenerator generator = new GameObject("generator").AddComponent<KorMeshGenerator>();

    /// <summary>
    /// Relies on the event being raised before generator.Generate returns; otherwise received is
    /// still null and IsType fails. Handlers of earlier calls stay subscribed, but they write only
    /// to their own local.
    /// </summary>
    private KorMeshGeneratorMeshData Generate(params Vector2[] points)
    {
        KorMeshGeneratorMeshData? received = null;
        generator.OnMeshGenerated += data => received = data;
        generator.Generate(points);
        return Assert.IsType<KorMeshGeneratorMeshData>(received);
    }

    [Fact]
    public void Two_points_make_one_box_beside_the_run_with_a_relieved_front_and_a_flat_back()
    {
        var mesh = Generate(new(0f, 0f), new(1f, 0f)).Mesh;

        Assert.Equal(8, mesh.VertexCount);
        Assert.Equal(runTriangles, mesh.Triangles);
        var v = mesh.Vertices;
        // A, N (0.1 to the left of A→B), C = N + (B − A), B; front then back.
        Vector2[] corners = [new(0f, 0f), new(0f, 0.1f), new(1f, 0.1f), new(1f, 0f)];
        // Vertex i + 4 lies behind vertex i. The front depth may vary between 0.95 and 1, while
        // the back must be exactly 0.75.
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(corners[i].X, v[i].X, 5);
            Assert.Equal(corners[i].Y, v[i].Y, 5);
            Assert.InRange(v[i].Z, 0.95f, 1f);
            Assert.Equal(corners[i].X, v[i + 4].X, 5);
            Assert.Equal(corners[i].Y, v[i + 4].Y, 5);
            Assert.Equal(0.75f, v[i + 4].Z);
        }
    }

    /// <summary>
    /// The second array lists start and end of the expected runs in pairs: the corner row has four
    /// ends, hence 2 runs, 16 vertices and 72 indices.
    /// </summary>
    public static TheoryData<Vector2[], Vector2[]> Strokes => new()
    {
        // Every key is −1: one run.
        { [new(1f, 0f), new(2f, 0f), new(3f, 0f)], [new(1f, 0f), new(3f, 0f)] },
        // A corner: the second run starts at the corner point.
        { [new(1f, 0f), new(2f, 0f), new(2f, 2f)], [new(1f, 0f), new(2f, 0f), new(2f, 0f), new(2f, 2f)] },
        // Collinear, but the keys are 0 and 0.5: the key is not the slope.
        { [new(0f, 1f), new(1f, 1f), new(2f, 1f)], [new(0f, 1f), new(1f, 1f), new(1f, 1f), new(2f, 1f)] },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void Strokes_split_into_runs_by_the_run_key(Vector2[] points, Vector2[] runEnds)
    {
        var mesh = Generate(points).Mesh;

        var runs = runEnds.Length / 2;
        Assert.Equal(8 * runs, mesh.VertexCount);
        Assert.Equal(36 * runs, mesh.Triangles.Length);
        var v = mesh.Vertices;
        for (var run = 0; run < runs; run++)
        {
            var first = run * 8;
            // In the corner order A, N, C, B the run's own points are the first and the fourth
            // vertex.
            Assert.Equal(runEnds[2 * run], new Vector2(v[first].X, v[first].Y));
            Assert.Equal(runEnds[2 * run + 1], new Vector2(v[first + 3].X, v[first + 3].Y));
            Assert.Equal(runTriangles.Select(offset => offset + first), mesh.Triangles.Skip(36 * run).Take(36));
        }
    }

    [Fact]
    public void A_repeated_point_collapses_its_box_to_a_line()
    {
        var mesh = Generate(new(1f, 1f), new(1f, 1f)).Mesh;

        // With A equal to B there is no direction to offset along, so N and C must fall on A too.
        // A NaN from normalising a zero vector would fail here.
        Assert.All(mesh.Vertices, vertex => Assert.Equal(new Vector2(1f, 1f), new Vector2(vertex.X, vertex.Y)));
    }

    [Fact]
    public void RightMostPoint_is_the_largest_x_of_the_input()
    {
        Assert.Equal(3f, Generate(new(-1f, 0f), new(3f, 2f), new(2f, 5f)).RightMostPoint);
        // An all-negative stroke catches a maximum that starts at 0, and one carried over from the
        // call before would give 3.
        Assert.Equal(-1f, Generate(new(-1f, 0f), new(-4f, 2f)).RightMostPoint);
    }

    [Fact]
    public void Generating_without_subscribers_is_quiet_and_fewer_than_two_points_is_refused()
    {
        generator.Generate([new(0f, 0f), new(1f, 1f)]);
        Assert.Throws<ArgumentException>(() => generator.Generate([new(0f, 0f)]));
        Assert.Empty(Host.Errors);
    }
}
