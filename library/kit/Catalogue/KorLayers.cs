/*
 * Supplies the bit positions from which KorLayerMasks builds its masks.
 */
namespace Foamline.Library.Kit.Catalogue;

/// <summary>The engine's built-in layer numbers.</summary>
public static class KorLayers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    /// <summary>
    /// The numbering skips 3; the mask becomes 1 &lt;&lt; 4, or 16.
    /// </summary>
    public const int Water = 4;
    public const int UI = 5;
}
