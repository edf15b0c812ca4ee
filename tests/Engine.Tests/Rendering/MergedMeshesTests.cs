/*
 * Checks MergedMeshes, which gathers small meshes into one world-space mesh for a single material.
 * The first TryAdd settles the material, and later calls with another return false and add
 * nothing. Clear empties the mesh and releases the material but keeps the Mesh object, so a
 * reference to it stays good from frame to frame.
 */
namespace Foamline.Engine.Tests.Rendering;

public sealed class MergedMeshesTests : EngineTest
{
    private static readonly Mesh blob = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One * 0.2f, Color.White).Build("Blob");

    [Fact]
    public void Meshes_of_one_material_merge_in_world_space_in_the_order_added_and_others_are_refused()
    {
        var (foam, paint) = (new Material("Foam"), new Material("Paint"));
        var merged = new MergedMeshes();

        Assert.True(merged.TryAdd(blob, foam, Matrix4x4.CreateTranslation(5f, 0f, 0f)));
        // Refused because foam came first. The vertex count below, two blobs and not three, proves
        // that nothing was added.
        Assert.False(merged.TryAdd(blob, paint, Matrix4x4.Identity));
        Assert.True(merged.TryAdd(blob, foam, Matrix4x4.CreateTranslation(-5f, 0f, 0f)));

        var vertices = merged.Mesh.Vertices;
        Assert.Equal(2 * blob.VertexCount, vertices.Length);
        // The first blob's vertices lie around x = 5 and the second's around -5, which shows both
        // the placement and the order.
        Assert.All(vertices[..blob.VertexCount], v => Assert.InRange(v.X, 4.8f, 5.2f));
        Assert.All(vertices[blob.VertexCount..], v => Assert.InRange(v.X, -5.2f, -4.8f));
        Assert.Equal(2 * blob.IndexCount, merged.Mesh.IndexCount);
        Assert.Same(foam, merged.Material);
    }

    [Fact]
    public void A_new_frame_starts_empty_in_the_same_mesh_and_takes_any_material()
    {
        var merged = new MergedMeshes();
        var mesh = merged.Mesh;
        merged.TryAdd(blob, new Material("Foam"), Matrix4x4.Identity);

        merged.Clear();

        Assert.Same(mesh, merged.Mesh);
        Assert.Equal(0, mesh.VertexCount);
        Assert.Null(merged.Material);
        Assert.True(merged.TryAdd(blob, new Material("Paint"), Matrix4x4.Identity));
    }
}
