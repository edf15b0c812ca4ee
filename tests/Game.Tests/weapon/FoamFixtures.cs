using Foamline.Game.Characters;

namespace Foamline.Game.Tests.Weapon;

/// <summary>The foam resources the manager loads: one material and one blob template, a cube of 8 vertices
/// and 0.2 units around the origin, so every blob is 8 vertices centred on its placement point.</summary>
internal static class FoamFixtures
{
    public const int BlobVertices = 8;

    public static readonly int EnemyLayer = LayerMask.NameToLayer("Enemy");

    public static Material RegisterFoam()
    {
        var material = new Material("Foam") { Transparent = true, VertexColors = VertexColorMode.AlphaOnly };
        Resources.Register("Materials/Foam", material);
        var template = GameObject.CreateTemplate("Blob");
        var blob = Cube(0.1f);
        // Real blob templates carry their normals, so placing one computes none.
        blob.RecalculateNormals();
        template.AddComponent<MeshFilter>().SharedMesh = blob;
        Resources.Register("Prefabs/Foam/Blob", template);
        return material;
    }

    /// <summary>A cube with its 8 corners shared by the triangles.</summary>
    public static Mesh Cube(float half)
    {
        var mesh = new Mesh();
        var corners = new Vector3[8];
        for (var i = 0; i < 8; i++) corners[i] = new Vector3((i & 1) == 0 ? -half : half, (i & 2) == 0 ? -half : half, (i & 4) == 0 ? -half : half);
        mesh.Vertices = corners;
        mesh.Triangles = [0, 2, 1, 1, 2, 3, 4, 5, 6, 5, 7, 6, 0, 1, 4, 1, 5, 4, 2, 6, 3, 3, 6, 7, 0, 4, 2, 2, 4, 6, 1, 3, 5, 3, 7, 5];
        return mesh;
    }

    public static Character CreateCharacter(string name, Vector3 position, Transform? parent = null)
    {
        var gameObject = parent is null ? new GameObject(name) : new GameObject(name, parent);
        gameObject.Layer = EnemyLayer;
        gameObject.Transform.Position = position;
        return gameObject.AddComponent<Character>();
    }

    public static Mesh FoamMesh(this Component component) => component.GetComponent<MeshFilter>()!.SharedMesh!;

    public static Vector3 BlobCentre(this Mesh mesh, int blob)
    {
        var sum = Vector3.Zero;
        for (var i = 0; i < BlobVertices; i++) sum += mesh.VertexData[blob * BlobVertices + i];
        return sum / BlobVertices;
    }
}
