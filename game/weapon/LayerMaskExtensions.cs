namespace Foamline.Game.Weapon;

public static class LayerMaskExtensions
{
    /// <summary>Whether bit <paramref name="layer"/> (0 to 31) of the mask is set.</summary>
    public static bool Contains(this LayerMask layerMask, int layer)
    {
        // A shift by 32 or more wraps in C#, which would answer for the wrong layer.
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
        return (layerMask.Value & (1 << layer)) != 0;
    }
}
