namespace Foamline.Engine.Tweening;

/// <summary>Makes tweens of any value through a getter and a setter, and sequences; kills tweens by target.</summary>
public static class DOTween
{
    /// <summary>Tweens a float from its value when the tween begins to <paramref name="endValue"/> over
    /// <paramref name="duration"/> seconds, reading and writing it through <paramref name="getter"/> and
    /// <paramref name="setter"/>.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Play(new Tweener<float>(getter, setter, endValue, duration, static (a, b, t) => a + (b - a) * t));

    /// <summary>Tweens a 2D vector in a straight line from its value when the tween begins to
    /// <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Play(new Tweener<Vector2>(getter, setter, endValue, duration, Vector2.Lerp));

    /// <summary>Tweens a 3D vector in a straight line from its value when the tween begins to
    /// <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Play(new Tweener<Vector3>(getter, setter, endValue, duration, Vector3.Lerp));

    /// <summary>Tweens a rotation along the shortest arc from its value when the tween begins to
    /// <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Play(new Tweener<Quaternion>(getter, setter, endValue, duration, Quaternion.Slerp));

    /// <summary>Tweens a colour channel by channel, alpha included, from its value when the tween begins to
    /// <paramref name="endValue"/> over <paramref name="duration"/> seconds; an overshooting ease may leave [0, 1] on
    /// the way.</summary>
    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Play(new Tweener<Color>(getter, setter, endValue, duration, LerpUnclamped));

    /// <summary>Tweens only the alpha of a colour.</summary>
    public static Tweener<float> ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration) =>
        To(() => getter().A, a => setter(getter() with { A = a }), endAlpha, duration);

    /// <summary>Shakes a vector around its value when the tween begins: <paramref name="vibrato"/> swings of up to
    /// <paramref name="punch"/> that die out over <paramref name="duration"/> seconds and end on the start;
    /// <paramref name="elasticity"/> (0 to 1) scales the backward swings.</summary>
    public static PunchTween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Play(new PunchTween(getter, setter, punch, duration, vibrato, elasticity));

    /// <summary>A new, empty sequence that plays from this frame: fill it in the frame it was made.</summary>
    public static Sequence Sequence() => Play(new Sequence());

    /// <summary>Kills every tween whose target is <paramref name="target"/>; the count killed.</summary>
    public static int Kill(object target, bool complete = false) => TweenManager.Current.Kill(target, complete);

    /// <summary>Kills every tween; with <paramref name="complete"/> each first jumps to its end and runs its
    /// OnComplete.</summary>
    public static void KillAll(bool complete = false)
    {
        foreach (var tween in TweenManager.Current.All.ToArray()) tween.Kill(complete);
    }

    /// <summary>Tweens playing now (not counting those inside sequences).</summary>
    public static int PlayingCount => TweenManager.Current.Count;

    internal static T Play<T>(T tween) where T : Tween => TweenManager.Current.Add(tween);

    private static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
