namespace Foamline.Engine.Tweening;

/// <summary>A tween that animates nothing: a delay before its OnComplete.</summary>
public sealed class CallbackTween(float duration) : Tween(duration)
{
    /// <summary>Nothing to show: the tween only waits out its duration.</summary>
    protected override void Apply(float easedProgress, float progress) { }
}
