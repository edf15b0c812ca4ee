/*
 * Checks CoarseMesh, the thinned copy of a mesh made by merging vertices within cells of a given
 * width. A test builds a source mesh, wraps it with a cell width, calls Refresh and then reads the
 * Mesh property, which stays null when a copy is not worth having. Smooth sources must keep shared
 * vertices, flat ones must keep separate corners. Later edits to the source reach the copy through
 * another Refresh, in the same Mesh object.
 */
namespace Foamline.Engine.Tests.Rendering;

public sealed class CoarseMeshTests : EngineTest
{
    private static readonly Color white = Color.White;
    private static readonly Color red = new(1f, 0f, 0f);

    /// <summary>A ball of shared vertices (smooth, like foam): a pole at each end and rings between.</summary>
    private static Mesh SmoothBall(float radius, int segments, int rings)
    {
        // The south pole takes index 0, the inner rings follow and the north pole comes last. With
        // 10 segments and 6 rings that is 1 + 5 * 10 + 1 = 52 vertices and 100 triangles.
        var vertices = new List<Vector3> { new(0f, -radius, 0f) };
        for (var ring = 1; ring < rings; ring++)
        {
            var latitude = -MathF.PI / 2f + MathF.PI * ring / rings;
            for (var j = 0; j < segments; j++)
            {
                var longitude = MathF.Tau * j / segments;
                vertices.Add(radius * new Vector3(MathF.Cos(latitude) * MathF.Cos(longitude), MathF.Sin(latitude), MathF.Cos(latitude) * MathF.Sin(longitude)));
            }
        }
        vertices.Add(new Vector3(0f, radius, 0f));
        // Rings count from 1 because index 0 is the pole. The remainder closes the seam: with 10
        // segments At(2, 10) is 11, the same vertex as At(2, 0).
        int At(int ring, int j) => 1 + (ring - 1) * segments + j % segments;
        var triangles = new List<int>();
        for (var j = 0; j < segments; j++)
        {
            triangles.AddRange([0, At(1, j + 1), At(1, j)]);
            triangles.AddRange([vertices.Count - 1, At(rings - 1, j), At(rings - 1, j + 1)]);
            for (var ring = 1; ring + 1 < rings; ring++)
            {
                triangles.AddRange([At(ring, j), At(ring + 1, j + 1), At(ring + 1, j)]);
                triangles.AddRange([At(ring, j), At(ring, j + 1), At(ring + 1, j + 1)]);
            }
        }
        var mesh = new Mesh { Vertices = [.. vertices], Triangles = [.. triangles] };
        // The ball is centred on the origin, so a vertex's direction from there is its outward
        // normal.
        mesh.Normals = [.. vertices.Select(Vector3.Normalize)];
        mesh.Colors = [.. vertices.Select(_ => white)];
        return mesh;
    }

    private static Mesh Built(CoarseMesh coarse)
    {
        // Refresh has to come first, as it builds the copy. The type check also fails on null, so
        // callers get a mesh they can use.
        coarse.Refresh();
        return Assert.IsType<Mesh>(coarse.Mesh);
    }

    [Fact]
    public void A_smooth_ball_keeps_fewer_shared_vertices_near_its_surface_with_normals_pointing_out()
    {
        var ball = SmoothBall(0.15f, 10, 6);
        var coarse = Built(new CoarseMesh(ball, 0.08f));

        Assert.InRange(coarse.IndexCount, 3, CoarseMesh.MostTrianglesKept * ball.IndexCount);
        Assert.True(coarse.VertexCount < coarse.IndexCount, "a smooth copy shares its vertices");
        var vertices = coarse.Vertices;
        var normals = coarse.Normals;
        for (var i = 0; i < vertices.Length; i++)
        {
            // A merged vertex may leave the surface by at most the diagonal of one cell: 0.15 +
            // 0.08 * 1.732 is about 0.289.
            Assert.InRange(vertices[i].Length(), 0f, 0.15f + 0.08f * MathF.Sqrt(3f));
            Assert.True(Vector3.Dot(normals[i], vertices[i]) > 0f, $"vertex {i}'s normal points into the ball");
        }
    }

    [Fact]
    public void Flat_faces_stay_flat_each_with_its_own_corners_one_normal_and_the_colour_it_had()
    {
        var part = new MeshBuilder().AddCapsule(Vector3.Zero, 0.07f, 0.62f, red, 6, 2).AddBox(new Vector3(0f, -0.4f, 0f), new Vector3(0.2f, 0.1f, 0.3f), white).Build();
        var coarse = Built(new CoarseMesh(part, 0.08f));

        Assert.True(coarse.IndexCount < part.IndexCount);
        // Equal counts mean no corner is shared, which lets neighbouring faces hold different
        // normals at the same place.
        Assert.Equal(coarse.VertexCount, coarse.IndexCount);
        var (vertices, normals, colors, triangles) = (coarse.Vertices, coarse.Normals, coarse.Colors, coarse.Triangles);
        for (var t = 0; t < triangles.Length; t += 3)
        {
            var (a, b, c) = (triangles[t], triangles[t + 1], triangles[t + 2]);
            var face = Vector3.Normalize(Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]));
            // The absolute value accepts either winding; what matters is that the stored normal is
            // perpendicular to the face.
            Assert.Equal(1f, MathF.Abs(Vector3.Dot(face, normals[a])), 3);
            Assert.Equal(normals[a], normals[b]);
            Assert.Equal(normals[a], normals[c]);
            Assert.Contains(colors[a], (Color[])[red, white]);
            Assert.Equal(colors[a], colors[c]);
        }
    }

    [Fact]
    public void The_copy_follows_its_source_recoloured_in_place_and_rebuilt_when_the_shape_changes()
    {
        var ball = SmoothBall(0.15f, 10, 6);
        var coarse = new CoarseMesh(ball, 0.08f);
        var first = Built(coarse);
        var geometry = first.GeometryVersion;

        ball.EditColors().Fill(red);
        coarse.Refresh();
        Assert.Same(first, coarse.Mesh);
        Assert.Equal(geometry, first.GeometryVersion);
        Assert.All(first.Colors, c => Assert.Equal(red, c));

        ball.SetVertices([.. ball.Vertices.Select(v => v * 0.8f)]);
        coarse.Refresh();
        Assert.Same(first, coarse.Mesh);
        Assert.NotEqual(geometry, first.GeometryVersion);
        // Scaling by 0.8 makes the radius 0.12 and the height 0.24, and merging may add up to one
        // cell of 0.08.
        Assert.InRange(first.Bounds.Size.Y, 0.1f, 0.24f + 0.08f);
    }

    [Fact]
    public void A_mesh_merging_would_hardly_thin_has_no_copy()
    {
        var box = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, white).Build();
        // The box's corners lie many cells of 0.1 apart, so merging finds nothing to join.
        var coarse = new CoarseMesh(box, 0.1f);
        coarse.Refresh();
        Assert.Null(coarse.Mesh);
    }
}
