/*
 * Checks the welding of a mesh: vertices at nearly equal positions collapse into one, and the
 * triangle indices are rewritten to match. One test uses a cube with repeated corners from a
 * helper; others use short vertex lists whose distances and bucket step decide what may merge.
 * Weld changes the mesh in place, so whatever is compared later is copied out first.
 */
using Foamline.Game.Weapon;

namespace Foamline.Game.Tests.Weapon;

/// <summary>Vertices at equal positions merge through the bucket grid; only positions and triangles survive.</summary>
public class MeshWeldTests
{
    /// <summary>A flat-shaded cube: every face has its own 4 corners, 24 vertices for 8 positions.</summary>
    private static Mesh FlatCube()
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        foreach (var normal in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // Cross needs u at a right angle to the normal, so the Y faces take X and the others
            // take Y.
            var u = MathF.Abs(normal.Y) > 0 ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            var start = vertices.Count;
            vertices.AddRange([(normal - u - v) / 2, (normal + u - v) / 2, (normal + u + v) / 2, (normal - u + v) / 2]);
            triangles.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }
        var mesh = new Mesh { Vertices = [.. vertices] };
        mesh.Triangles = [.. triangles];
        mesh.RecalculateNormals();
        return mesh;
    }

    [Fact]
    public void A_flat_shaded_cube_welds_to_its_8_corners_in_order_of_first_use()
    {
        var mesh = FlatCube();
        // The indices change in the weld, so corners are compared by the positions they lead to,
        // in order.
        var positionsBefore = mesh.Triangles.Select(t => mesh.VertexData[t]).ToArray();
        var firstUse = mesh.Vertices.Distinct().ToArray();

        mesh.Weld(0f, 0.5f);

        Assert.Equal(8, mesh.VertexCount);
        Assert.Equal(firstUse, mesh.Vertices);
        Assert.Equal(positionsBefore, mesh.Triangles.Select(t => mesh.VertexData[t]).ToArray());
        Assert.False(mesh.HasNormals);
    }

    [Theory]
    [InlineData(0.03f, 1)]
    [InlineData(0.032f, 2)]
    public void Two_vertices_in_one_bucket_merge_only_below_the_fixed_tolerance(float apart, int expected)
    {
        var mesh = new Mesh { Vertices = [Vector3.Zero, new Vector3(apart, 0, 0), new Vector3(0, 0.5f, 0)] };
        mesh.Triangles = [0, 1, 2];

        // The step of 10 leaves distance alone to decide. The tolerance lies between 0.03 and
        // 0.032, and the first argument of 1 does not widen it. The third vertex is too far to
        // merge, hence expected + 1.
        mesh.Weld(1f, 10f);

        Assert.Equal(expected + 1, mesh.VertexCount);
        Assert.Equal(expected == 1 ? [0, 0, 1] : [0, 1, 2], mesh.Triangles);
    }

    [Fact]
    public void Close_vertices_on_either_side_of_a_bucket_border_stay_apart()
    {
        // The box starts 0.111111 below the lowest x, so with a step of 1 a border lies at x = 0.888889.
        var mesh = new Mesh { Vertices = [Vector3.Zero, new Vector3(0.88f, 0, 0), new Vector3(0.89f, 0, 0), new Vector3(0.885f, 0, 0)] };
        mesh.Triangles = [0, 1, 2, 0, 2, 3];

        mesh.Weld(0f, 1f);

        // Vertex 3 is 0.005 from both neighbours but shares a bucket only with vertex 1, so index
        // 3 becomes 1.
        Assert.Equal([Vector3.Zero, new Vector3(0.88f, 0, 0), new Vector3(0.89f, 0, 0)], mesh.Vertices);
        Assert.Equal([0, 1, 2, 0, 2, 1], mesh.Triangles);
    }

    [Fact]
    public void Sub_meshes_are_joined_into_one_triangle_list()
    {
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitX] };
        mesh.SetTriangles([0, 1, 2], 0);
        mesh.SetTriangles([3, 2, 0], 1);

        mesh.Weld(0f, 1f);

        Assert.Equal(1, mesh.SubMeshCount);
        Assert.Equal([0, 1, 2, 1, 2, 0], mesh.Triangles);
    }

    /// <summary>
    /// NaN fails every ordered comparison, so a check for step &lt;= 0 alone would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_bucket_step_that_is_not_a_positive_width_is_refused(float step) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => FlatCube().Weld(0f, step));
}
