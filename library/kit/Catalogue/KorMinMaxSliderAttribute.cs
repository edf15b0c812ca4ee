namespace Foamline.Library.Kit.Catalogue;

/// <summary>Shows a float field in the level editor as a slider between <see cref="min"/> and <see cref="max"/>;
/// no run-time effect.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KorMinMaxSliderAttribute(float min, float max) : Attribute
{
    public readonly float min = min;
    public readonly float max = max;
}
