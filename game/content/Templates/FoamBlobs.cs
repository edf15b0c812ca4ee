namespace Foamline.Game.Content.Templates;

/// <summary>The blob shapes foam is made of: small lumpy spheres, each a template with a mesh filter (the foam
/// manager merges their meshes, so only the mesh matters).</summary>
public static class FoamBlobs
{
    public const int Shapes = 4;

    public static GameObject Create(int shape)
    {
        var builder = new MeshBuilder();
        var white = ContentPalette.FoamWhite;
        switch (shape)
        {
            case 0:
                builder.AddSphere(Vector3.Zero, 0.16f, white, 6, 4);
                break;
            case 1:
                builder.AddSphere(Vector3.Zero, 0.13f, white, 6, 4).AddSphere(new Vector3(0.1f, 0.04f, 0f), 0.09f, white, 5, 3);
                break;
            case 2:
                builder.Place(Vector3.Zero, Quaternion.Identity, new Vector3(1.3f, 0.8f, 1.1f)).AddSphere(Vector3.Zero, 0.14f, white, 6, 4);
                break;
            default:
                builder.AddSphere(new Vector3(-0.06f, 0f, 0f), 0.1f, white, 5, 3)
                    .AddSphere(new Vector3(0.06f, 0.02f, 0.03f), 0.11f, white, 5, 3)
                    .AddSphere(new Vector3(0f, 0.08f, -0.03f), 0.08f, white, 5, 3);
                break;
        }
        var template = GameObject.CreateTemplate($"FoamBlob{shape}");
        template.AddComponent<MeshFilter>().SharedMesh = builder.Build($"FoamBlob{shape}");
        template.AddComponent<MeshRenderer>().SharedMaterial = ContentPalette.Foam;
        return template;
    }
}
