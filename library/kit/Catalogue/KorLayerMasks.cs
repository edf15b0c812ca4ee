namespace Foamline.Library.Kit.Catalogue;

/// <summary>Layer masks of the built-in layers: each is 1 shifted left by the layer of the same name.</summary>
public static class KorLayerMasks
{
    public const int Everything = -1;
    public const int Nothing = 0;
    public const int Default = 1 << KorLayers.Default;
    public const int TransparentFX = 1 << KorLayers.TransparentFX;
    public const int IgnoreRaycast = 1 << KorLayers.IgnoreRaycast;
    public const int Water = 1 << KorLayers.Water;
    public const int UI = 1 << KorLayers.UI;
}
