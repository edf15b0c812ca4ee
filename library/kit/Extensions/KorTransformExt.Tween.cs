namespace Foamline.Library.Kit.Extensions;

public static partial class KorTransformExt
{
    /// <summary>Punches the scale by a fraction of the current local scale (vibrato 10, elasticity 1) and
    /// calls <paramref name="onCompleteAction"/> when the punch is over.</summary>
    public static PunchTween DoPunchScale(this Transform src, Action? onCompleteAction = null, float duration = 0.25f,
        float scaleMultiplier = 0.1f, Ease ease = Ease.InOutBounce) =>
        src.DOPunchScale(src.LocalScale * scaleMultiplier, duration, 10, 1f)
            .SetEase(ease)
            .OnComplete(() => onCompleteAction?.Invoke());
}
