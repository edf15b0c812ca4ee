namespace Foamline.Library.Kit.Extensions;

public static class KorLayerMaskExt
{
    // C# takes an int's shift count modulo 32, which is the wrap the layer number needs (−1 is layer 31).

    /// <summary>Whether bit <paramref name="layer"/> (taken modulo 32) of the mask is set.</summary>
    public static bool Contains(this LayerMask layerMask, int layer) => (layerMask.Value & (1 << layer)) != 0;
}
