/*
 * Checks Mesh and the components that use it: combining, appending in place, change versions,
 * colour ranges, refused data, and the registry of renderers. Most cases start from a one-triangle
 * mesh and compare exact arrays. Vertices are set before triangles and colours, since those are
 * checked against the vertex count. GeometryVersion, RebuildVersion and ColorVersion tell a reader
 * of the mesh what kind of change took place.
 */
namespace Foamline.Engine.Tests.Rendering;

public sealed class MeshTests : EngineTest
{
    /// <summary>
    /// The corners run offset, up, right, so the face normal is Y cross X, which is -Z. Without a
    /// colour the Colors array stays empty, a case several tests depend on.
    /// </summary>
    private static Mesh Triangle(Vector3 offset, Color? color = null)
    {
        var mesh = new Mesh { Vertices = [offset, offset + Vector3.UnitY, offset + Vector3.UnitX] };
        mesh.Triangles = [0, 1, 2];
        if (color is { } c) mesh.Colors = [c, c, c];
        return mesh;
    }

    [Fact]
    public void Combining_keeps_entry_order_and_placement_with_the_new_entry_first()
    {
        var blob = Triangle(Vector3.Zero, Color.Clear);
        var existing = Triangle(new Vector3(0f, 0f, 5f));
        var combined = new Mesh();

        combined.CombineMeshes(
        [
            new CombineInstance(blob, Matrix4x4.CreateTranslation(10f, 0f, 0f)),
            new CombineInstance(existing, Matrix4x4.Identity),
        ], mergeSubMeshes: true, useMatrices: true);

        Assert.Equal(
            [new Vector3(10, 0, 0), new Vector3(10, 1, 0), new Vector3(11, 0, 0), new Vector3(0, 0, 5), new Vector3(0, 1, 5), new Vector3(1, 0, 5)],
            combined.Vertices);
        Assert.Equal([0, 1, 2, 3, 4, 5], combined.Triangles);
        Assert.Equal(1, combined.SubMeshCount);
        // An entry without colours is white next to one that has them.
        Assert.Equal([Color.Clear, Color.Clear, Color.Clear, Color.White, Color.White, Color.White], combined.Colors);
        // The blob spans x from 10 to 11 at z = 0 and the existing triangle x from 0 to 1 at z =
        // 5, so the bounds run from (0, 0, 0) to (11, 1, 5).
        Assert.Equal(Bounds.FromMinMax(new Vector3(0, 0, 0), new Vector3(11, 1, 5)), combined.Bounds);
    }

    [Fact]
    public void Combining_into_the_mesh_itself_appends_to_what_it_had()
    {
        var foam = Triangle(Vector3.Zero);
        for (var i = 1; i <= 3; i++)
        {
            // The mesh is both a source and the target, so its old data has to be read before it
            // is overwritten. The new triangle goes in front: z runs 1, 0, then 2, 1, 0, then 3,
            // 2, 1, 0.
            foam.CombineMeshes([new CombineInstance(Triangle(Vector3.Zero), Matrix4x4.CreateTranslation(0f, 0f, i)), new CombineInstance(foam, Matrix4x4.Identity)]);
        }

        Assert.Equal(12, foam.VertexCount);
        // A triangle has three vertices, so indices 0, 3, 6 and 9 are the first corners.
        Assert.Equal([3f, 2f, 1f, 0f], foam.Vertices.Where((_, index) => index % 3 == 0).Select(v => v.Z));
    }

    [Theory]
    [InlineData(true, true, 1, 10f)]
    [InlineData(false, true, 2, 10f)]
    [InlineData(true, false, 1, 0f)]
    public void Sub_meshes_merge_or_stay_apart_and_placements_apply_only_when_asked(bool merge, bool useMatrices, int subMeshes, float firstX)
    {
        var combined = new Mesh();
        combined.CombineMeshes([new CombineInstance(Triangle(Vector3.Zero), Matrix4x4.CreateTranslation(10f, 0f, 0f)), new CombineInstance(Triangle(Vector3.Zero), Matrix4x4.Identity)], merge, useMatrices);

        Assert.Equal(subMeshes, combined.SubMeshCount);
        Assert.Equal(firstX, combined.Vertices[0].X);
        // Indices of the second sub-mesh refer to the combined vertices, so they are shifted by
        // the first entry's three.
        if (!merge) Assert.Equal([3, 4, 5], combined.GetTriangles(1));
    }

    [Fact]
    public void A_rotated_placement_turns_the_normals_with_it()
    {
        var mesh = Triangle(Vector3.Zero);
        mesh.RecalculateNormals();
        Assert.All(mesh.Normals, n => Assert.Equal(-Vector3.UnitZ, n));

        var combined = new Mesh();
        // The quarter turn about y takes -Z to -X. The scale of 3 must not reach the normals,
        // which have to stay one unit long.
        combined.CombineMeshes([new CombineInstance(mesh, Matrix4x4.CreateFromQuaternion(Rotations.Euler(0f, 90f, 0f)) * Matrix4x4.CreateScale(3f))]);

        Assert.All(combined.Normals, n => Assert.True(Vector3.Distance(-Vector3.UnitX, n) < 1E-5f, $"normal {n}"));
    }

    [Fact]
    public void Appending_in_place_gives_what_combining_gives_and_leaves_the_source_alone()
    {
        var blob = Triangle(Vector3.Zero);
        blob.RecalculateNormals();
        var turned = Matrix4x4.CreateFromQuaternion(Rotations.Euler(0f, 90f, 0f));
        // Both meshes start equal. One grows through Append, the other is rebuilt by combining,
        // and they must end up the same.
        var grown = Triangle(new Vector3(0f, 0f, 5f));
        var rebuilt = Triangle(new Vector3(0f, 0f, 5f));
        // Enough blobs to outgrow the spare room several times.
        for (var i = 0; i < 100; i++)
        {
            var placement = turned * Matrix4x4.CreateTranslation(i, 0f, 0f);
            grown.Append(blob, placement, Color.Clear);
            // CombineMeshes takes no colour, so the entry carries the one that Append was given as
            // an argument.
            var entry = new Mesh { Vertices = blob.Vertices };
            entry.Triangles = blob.Triangles;
            entry.Normals = blob.Normals;
            entry.Colors = [Color.Clear, Color.Clear, Color.Clear];
            // The mesh itself goes first here, because Append puts new vertices at the end.
            rebuilt.CombineMeshes([new CombineInstance(rebuilt, Matrix4x4.Identity), new CombineInstance(entry, placement)]);
        }

        Assert.Equal(rebuilt.Vertices, grown.Vertices);
        Assert.Equal(rebuilt.Triangles, grown.Triangles);
        Assert.Equal(rebuilt.Colors, grown.Colors);
        // Normals get a small tolerance, while positions, indices and colours must match exactly.
        Assert.All(grown.Normals.Zip(rebuilt.Normals), pair => Assert.True(Vector3.Distance(pair.First, pair.Second) < 1E-5f));
        Assert.Equal(rebuilt.Bounds, grown.Bounds);
        // The mesh had no colours: its own vertices turned white next to the transparent blobs.
        Assert.Equal(Color.White, grown.ColorData[0]);
        // The colour passed to Append went to the appended vertices and not to the blob.
        Assert.Equal(3, blob.VertexCount);
        Assert.Empty(blob.Colors);
    }

    [Fact]
    public void Room_a_cleared_mesh_gives_up_goes_to_a_mesh_that_grows_and_neither_sees_the_others_data()
    {
        var blob = Triangle(Vector3.Zero);
        blob.RecalculateNormals();
        Mesh Grow(int blobs, float x)
        {
            var mesh = new Mesh();
            for (var i = 0; i < blobs; i++) mesh.Append(blob, Matrix4x4.CreateTranslation(x, i, 0f), Color.Red);
            return mesh;
        }
        var first = Grow(200, 1f);
        var second = Grow(20, 2f);
        // Built before the first mesh is cleared, so it cannot have grown into the room given up
        // and serves as a clean comparison.
        var expected = Grow(300, 2f);

        first.Clear();
        // Grows into what the first gave up, then the first grows again beside it.
        for (var i = 20; i < 300; i++) second.Append(blob, Matrix4x4.CreateTranslation(2f, i, 0f), Color.Red);
        // A different place and colour make data leaking between the two meshes show up in the
        // comparisons.
        for (var i = 0; i < 50; i++) first.Append(blob, Matrix4x4.CreateTranslation(3f, i, 0f), Color.Blue);

        Assert.Equal(expected.Vertices, second.Vertices);
        Assert.Equal(expected.Triangles, second.Triangles);
        Assert.Equal(expected.Colors, second.Colors);
        var expectedFirst = new Mesh();
        for (var i = 0; i < 50; i++) expectedFirst.Append(blob, Matrix4x4.CreateTranslation(3f, i, 0f), Color.Blue);
        Assert.Equal(expectedFirst.Vertices, first.Vertices);
        Assert.Equal(expectedFirst.Triangles, first.Triangles);
        Assert.Equal(expectedFirst.Colors, first.Colors);
    }

    [Fact]
    public void Appends_report_themselves_as_growth_and_copies_stay_apart()
    {
        var mesh = Triangle(Vector3.Zero, Color.Red);
        mesh.RecalculateNormals();
        var rebuild = mesh.RebuildVersion;
        var geometry = mesh.GeometryVersion;

        // Append raises GeometryVersion but leaves RebuildVersion alone, which tells a reader that
        // the earlier data still stands and there is just more of it.
        mesh.Append(Triangle(Vector3.One), Matrix4x4.Identity);
        var copy = mesh.Copy("Copy");
        // The copy grows from 6 to 9 vertices while the mesh stays at 6, so they do not share
        // their counts or later growth.
        copy.Append(Triangle(Vector3.One), Matrix4x4.Identity);

        Assert.True(mesh.GeometryVersion > geometry);
        Assert.Equal(rebuild, mesh.RebuildVersion);
        Assert.Equal(6, mesh.VertexCount);
        Assert.Equal(9, copy.VertexCount);
        // Without colours of its own or a colour asked for, the new part is white.
        Assert.Equal(Color.White, mesh.ColorData[5]);

        // Assigning the same triangles still counts as a rebuild, and RebuildVersion catches up
        // with GeometryVersion.
        mesh.Triangles = mesh.Triangles;
        Assert.Equal(mesh.GeometryVersion, mesh.RebuildVersion);
        // Unlike CombineMeshes, Append refuses the mesh itself as its source.
        Assert.Throws<ArgumentException>(() => mesh.Append(mesh, Matrix4x4.Identity));
    }

    [Fact]
    public void Colour_changes_are_reported_as_one_range_until_taken()
    {
        var mesh = new Mesh { Vertices = new Vector3[10] };
        mesh.Colors = new Color[10];
        // The pair is a start and an end, the end not included. Taking it resets it, so the next
        // call gives (0, 0).
        Assert.Equal((0, 10), mesh.TakeColorChanges());
        Assert.Equal((0, 0), mesh.TakeColorChanges());

        mesh.EditColors(2, 3)[0] = Color.Red;
        // The edits cover 2 to 4 and 7. One range must hold both, so it becomes (2, 8) and
        // includes the untouched 5 and 6.
        mesh.EditColors(7, 1);
        Assert.Equal(Color.Red, mesh.ColorData[2]);
        Assert.Equal((2, 8), mesh.TakeColorChanges());

        mesh.Append(Triangle(Vector3.Zero), Matrix4x4.Identity);
        // The appended triangle takes vertices 10 to 12. An edit of two from 12 would end at 14,
        // past the 13 there are.
        Assert.Equal((10, 13), mesh.TakeColorChanges());
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.EditColors(12, 2));
    }

    [Fact]
    public void Bad_data_is_refused_and_a_new_vertex_count_drops_what_no_longer_fits()
    {
        var mesh = Triangle(Vector3.Zero, Color.Red);

        // With three vertices the highest index is 2. The next lines try an incomplete triangle,
        // one colour for three vertices, and an entry without a mesh.
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1, 3]);
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1]);
        Assert.Throws<ArgumentException>(() => mesh.Colors = [Color.Red]);
        Assert.Throws<ArgumentException>(() => mesh.CombineMeshes([new CombineInstance()]));

        // Going from three vertices to two leaves the old colours and indices without a match, so
        // both are emptied.
        mesh.Vertices = [Vector3.Zero, Vector3.One];
        Assert.Empty(mesh.Colors);
        Assert.Empty(mesh.Triangles);
    }

    [Fact]
    public void Versions_tell_geometry_changes_from_colour_changes()
    {
        var mesh = Triangle(Vector3.Zero);
        var (geometry, colors) = (mesh.GeometryVersion, mesh.ColorVersion);

        mesh.Colors = [Color.Red, Color.Red, Color.Red];
        Assert.Equal(geometry, mesh.GeometryVersion);
        Assert.True(mesh.ColorVersion > colors);

        // Assigning equal data still raises the version: the setter counts the assignment, not a
        // difference in content.
        mesh.Vertices = mesh.Vertices;
        Assert.True(mesh.GeometryVersion > geometry);
    }

    [Fact]
    public void A_filter_and_a_renderer_copy_shared_data_once_when_their_own_is_asked_for()
    {
        var shared = Triangle(Vector3.Zero);
        var material = new Material { Color = Color.Red };
        var a = new GameObject("A");
        var filter = a.AddComponent<MeshFilter>();
        var renderer = a.AddComponent<MeshRenderer>();
        filter.SharedMesh = shared;
        renderer.SharedMaterial = material;

        // Asking for Mesh makes the filter's own copy, and asking again returns that same one.
        // Writing to it leaves the shared mesh as it was.
        var own = filter.Mesh;
        own.Vertices = [Vector3.One, Vector3.One, Vector3.One];
        renderer.Material.Color = Color.Blue;

        Assert.NotSame(shared, own);
        Assert.Same(own, filter.Mesh);
        Assert.Equal(Vector3.Zero, shared.Vertices[0]);
        // Once the renderer has its own material, SharedMaterial gives that one too, and the first
        // material keeps its red.
        Assert.Same(renderer.Material, renderer.SharedMaterial);
        Assert.Equal(Color.Red, material.Color);
    }

    [Fact]
    public void Enabled_renderers_are_registered_for_drawing_until_disabled_or_destroyed()
    {
        var a = new GameObject("A").AddComponent<MeshRenderer>();
        var b = new GameObject("B").AddComponent<MeshRenderer>();
        var template = GameObject.CreateTemplate("T").AddComponent<MeshRenderer>();

        // Sorted by name so that the test does not depend on the registry's order. The template's
        // renderer must be absent.
        Assert.Equal([a, b], RenderRegistry.Current.Renderers.OrderBy(r => r.Name));
        a.Enabled = false;
        Object.Destroy(b.GameObject);
        // The step gives the destroy a frame to take effect before the registry is read.
        Host.Step();

        Assert.Empty(RenderRegistry.Current.Renderers);
        Assert.NotNull(template);
    }
}
