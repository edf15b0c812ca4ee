namespace Foamline.Game.Content.Templates;

/// <summary>The shared materials of the content. Meshes carry their colours per vertex, so one white material
/// draws every solid thing; the foam has its own, which takes only the fade alpha from the vertices.</summary>
public static class ContentPalette
{
    public const string FoamMaterialPath = "Materials/Foam";

    public static readonly Color FoamWhite = new(0.97f, 0.98f, 1f);

    /// <summary>The one material of solid meshes, made once per engine (materials live in the world).</summary>
    public static Material Solid => Resources.Load<Material>(SolidMaterialPath) ?? Register(SolidMaterialPath, new Material("Palette") { VertexColors = VertexColorMode.Multiply });

    /// <summary>Plain white, ignoring the vertex colours: a body that has just been hit.</summary>
    public static Material Flash => Resources.Load<Material>(FlashMaterialPath) ?? Register(FlashMaterialPath, new Material("Flash") { VertexColors = VertexColorMode.Ignore });

    /// <summary>White foam that fades in through its vertex alpha.</summary>
    public static Material Foam => Resources.Load<Material>(FoamMaterialPath) ?? Register(FoamMaterialPath, new Material("Foam")
    {
        Color = FoamWhite,
        VertexColors = VertexColorMode.AlphaOnly,
        Transparent = true,
        // A little sun on the blobs reads as wet foam rather than chalk.
        Shine = 0.4f,
    });

    private const string SolidMaterialPath = "Materials/Palette";

    private const string FlashMaterialPath = "Materials/Flash";

    private static Material Register(string path, Material material)
    {
        Resources.Register(path, material);
        return material;
    }
}
