namespace Foamline.Engine.Tweening;

/// <summary>The chainable settings of every tween.</summary>
public static class TweenSettings
{
    /// <summary>Sets the curve of the tween's progress (default <see cref="Ease.OutQuad"/>).</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> (negative counts as 0) before the tween begins and reads its start
    /// value.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = MathF.Max(0f, seconds);
        return tween;
    }

    /// <summary>With true the tween runs on unscaled time and goes on while the time scale is 0.</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale) where T : Tween
    {
        tween.IgnoresTimeScale = ignoreTimeScale;
        return tween;
    }

    /// <summary>Plays the tween <paramref name="loops"/> times (−1 forever, 0 counts as 1), each new loop as
    /// <paramref name="loopType"/> says.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.Loops = loops == 0 ? 1 : loops;
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>Ties the tween to <paramref name="target"/>: <see cref="DOTween.Kill"/> finds it by that target, and
    /// destroying a target that is an engine object kills it.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Adds <paramref name="action"/> to run when the tween reaches its end, also through a kill that
    /// completes; a plain kill skips it.</summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.OnCompleteAction += action;
        return tween;
    }

    /// <summary>Adds <paramref name="action"/> to run after each new value the tween sets.</summary>
    public static T OnUpdate<T>(this T tween, Action action) where T : Tween
    {
        tween.OnUpdateAction += action;
        return tween;
    }

    /// <summary>Adds <paramref name="action"/> to run once the tween is over, completed or killed.</summary>
    public static T OnKill<T>(this T tween, Action action) where T : Tween
    {
        tween.OnKillAction += action;
        return tween;
    }
}
