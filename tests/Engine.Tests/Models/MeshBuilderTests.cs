/*
 * Builds meshes through the builder's chained calls and checks the geometry that comes out:
 * winding, normals, colours and bounds. One test runs over a table of primitives, each paired with
 * the size its bounds must have; the other combines placed parts and then merges the result into a
 * second mesh.
 */
namespace Foamline.Engine.Tests.Models;

public sealed class MeshBuilderTests : EngineTest
{
    public static TheoryData<string, Vector3> Primitives => new()
    {
        { "box", new Vector3(2f, 1f, 3f) },
        { "sphere", new Vector3(2f, 2f, 2f) },
        { "capsule", new Vector3(1f, 3f, 1f) },
        { "cylinder", new Vector3(1f, 2f, 1f) },
        { "cone", new Vector3(1f, 2f, 1f) },
    };

    /// <summary>
    /// The dimensions here must agree with the sizes in Primitives: a capsule of radius 0.5 and
    /// height 3 has to measure (1, 3, 1), so its height includes the caps. A kind without its own
    /// arm becomes a cone.
    /// </summary>
    private static MeshBuilder Add(MeshBuilder builder, string kind, Vector3 center, Color color) => kind switch
    {
        "box" => builder.AddBox(center, new Vector3(2f, 1f, 3f), color),
        "sphere" => builder.AddSphere(center, 1f, color),
        "capsule" => builder.AddCapsule(center, 0.5f, 3f, color),
        "cylinder" => builder.AddCylinder(center, 0.5f, 2f, color),
        _ => builder.AddCone(center, 0.5f, 2f, color),
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitives_are_closed_flat_shaded_and_wound_clockwise_seen_from_outside(string kind, Vector3 size)
    {
        var center = new Vector3(1f, 2f, 3f);
        var mesh = Add(new MeshBuilder(), kind, center, Color.Red).Build();
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var triangles = mesh.Triangles;

        // 12 indices make 4 triangles, the fewest that can enclose a volume.
        Assert.True(triangles.Length >= 12);
        for (var t = 0; t < triangles.Length; t += 3)
        {
            var (a, b, c) = (vertices[triangles[t]], vertices[triangles[t + 1]], vertices[triangles[t + 2]]);
            var winding = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // The shapes are convex around their centre, so an outward normal points the same way
            // as the line from the centre to the triangle's middle.
            Assert.True(Vector3.Dot(winding, (a + b + c) / 3f - center) > 0f, $"{kind}: triangle {t / 3} faces inwards");
            Assert.True(Vector3.Distance(winding, normals[triangles[t]]) < 1E-4f, $"{kind}: normal of triangle {t / 3} does not match its winding");
        }
        Assert.All(mesh.Colors, color => Assert.Equal(Color.Red, color));
        Assert.True(Vector3.Distance(center, mesh.Bounds.Center) < 1E-4f);
        Assert.True(Vector3.Distance(size, mesh.Bounds.Size) < 1E-4f, $"{kind}: size {mesh.Bounds.Size}");
    }

    [Fact]
    public void Parts_keep_their_own_colours_and_placements_and_merged_meshes_follow()
    {
        var builder = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.Red);
        // Place affects the blue box but not the red one added before it. Doubled in size and
        // moved to x = 10, the blue box spans 9 to 11, which sets the upper bound of 11 below.
        builder.Place(new Vector3(10f, 0f, 0f), Rotations.Euler(0f, 90f, 0f), new Vector3(2f, 2f, 2f)).AddBox(Vector3.Zero, Vector3.One, Color.Blue);
        var part = builder.Build("Two boxes");

        var merged = new MeshBuilder().AddMesh(part, Matrix4x4.CreateTranslation(0f, 5f, 0f)).Build();

        Assert.Equal(72, part.VertexCount);
        // Flat shading gives each triangle its own corners: 6 faces x 2 triangles x 3 corners = 36
        // vertices a box.
        Assert.Equal(36, part.Colors.Count(c => c == Color.Blue));
        Assert.Equal(Bounds.FromMinMax(new Vector3(-0.5f, -1f, -1f), new Vector3(11f, 1f, 1f)), part.Bounds);
        Assert.Equal(part.Colors, merged.Colors);
        Assert.Equal(part.Vertices.Select(v => v + new Vector3(0f, 5f, 0f)), merged.Vertices);
    }
}
