namespace Foamline.Engine.Tweening;

/// <summary>Tweens that drive no object: delayed calls and free values.</summary>
public static class DOVirtual
{
    /// <summary>Calls <paramref name="callback"/> after <paramref name="delaySeconds"/>; on unscaled time unless told otherwise.</summary>
    public static Tween DelayedCall(float delaySeconds, Action callback, bool ignoreTimeScale = true) =>
        DOTween.Play(new CallbackTween(delaySeconds)).SetEase(Ease.Linear).SetUpdate(ignoreTimeScale).OnComplete(callback);

    /// <summary>Tweens a free value from <paramref name="from"/> to <paramref name="to"/> over
    /// <paramref name="duration"/> seconds of game time, handing each new value to
    /// <paramref name="onUpdate"/>.</summary>
    public static Tweener<float> Float(float from, float to, float duration, Action<float> onUpdate)
    {
        var value = from;
        return DOTween.To(() => value, v =>
        {
            value = v;
            onUpdate(v);
        }, to, duration);
    }
}
