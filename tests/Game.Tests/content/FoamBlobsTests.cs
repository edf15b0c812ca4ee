using Foamline.Game.Content.Templates;
using Foamline.Game.Weapon;

namespace Foamline.Game.Tests.Content;

/// <summary>The blob meshes foam is merged from: soft round surfaces, lit from outside, small enough for a foam mesh.</summary>
public sealed class FoamBlobsTests : EngineTest
{
    public static TheoryData<int> Shapes() => [.. Enumerable.Range(0, FoamBlobs.Shapes)];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_blob_shares_its_vertices_between_faces_and_its_normals_point_out_of_each_face(int shape)
    {
        var mesh = FoamBlobs.Create(shape).GetComponent<MeshFilter>()!.SharedMesh!;
        var triangles = mesh.Triangles;
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;

        // Smooth: each vertex is a corner of several faces (a faceted mesh has three of its own per face).
        Assert.True(mesh.VertexCount * 4 < triangles.Length, $"{mesh.VertexCount} vertices for {triangles.Length / 3} faces");
        var volume = 0f;
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var (a, b, c) = (vertices[triangles[i]], vertices[triangles[i + 1]], vertices[triangles[i + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            foreach (var corner in triangles.AsSpan(i, 3)) Assert.True(Vector3.Dot(face, normals[corner]) > 0f, $"face {i / 3} of blob {shape}");
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }
        // Faces wound outward enclose a positive volume; inside-out balls would be lit from within and culled from outside.
        Assert.True(volume > 0f, $"blob {shape} encloses {volume}");
        Assert.InRange(mesh.VertexCount, 1, FoamManager.MaxVerticesPerMesh / 8);
        Assert.Equal(mesh.VertexCount, mesh.Colors.Length);
    }
}
