namespace Foamline.Engine.UI;

/// <summary>Fades of UI alpha groups and graphics on the engine's tweening; the group or graphic is the
/// tween's target, so destroying it ends the fade and <c>DOKill</c> stops it.</summary>
public static class UITweens
{
    /// <summary>Fades the group's alpha to <paramref name="endAlpha"/> over <paramref name="duration"/> seconds.</summary>
    public static Tweener<float> DOFade(this CanvasGroup group, float endAlpha, float duration) =>
        DOTween.To(() => group.Alpha, a => group.Alpha = a, endAlpha, duration).SetTarget(group);

    /// <summary>Fades the alpha of the graphic's colour (an image's or a label's).</summary>
    public static Tweener<float> DOFade(this Graphic graphic, float endAlpha, float duration) =>
        DOTween.ToAlpha(() => graphic.Color, c => graphic.Color = c, endAlpha, duration).SetTarget(graphic);

    /// <summary>Kills the group's tweens; the count killed.</summary>
    public static int DOKill(this CanvasGroup group, bool complete = false) => DOTween.Kill(group, complete);

    /// <summary>Kills the graphic's tweens; the count killed.</summary>
    public static int DOKill(this Graphic graphic, bool complete = false) => DOTween.Kill(graphic, complete);
}
