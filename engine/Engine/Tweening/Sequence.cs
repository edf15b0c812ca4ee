namespace Foamline.Engine.Tweening;

/// <summary>Tweens and callbacks placed on one time line and played as one tween.</summary>
public sealed class Sequence : Tween
{
    private readonly List<(float At, Tween Tween)> children = [];
    private readonly List<(float At, Action Callback)> callbacks = [];
    private float length;
    private float lastAppendedAt;
    private float playedUntil = -1f;

    internal Sequence() : base(0f) => Ease = Ease.Linear;

    /// <summary>The sequence's length, which its children decide.</summary>
    public override float Duration => length;

    public Sequence Append(Tween tween)
    {
        lastAppendedAt = length;
        return Insert(length, tween);
    }

    /// <summary>Plays the tween at the same time as the last appended one.</summary>
    public Sequence Join(Tween tween) => Insert(lastAppendedAt, tween);

    public Sequence Insert(float atSeconds, Tween tween)
    {
        tween.Nested = true;
        children.Add((atSeconds, tween));
        length = MathF.Max(length, atSeconds + tween.Delay + tween.Duration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        length += MathF.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        callbacks.Add((length, callback));
        return this;
    }

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        callbacks.Add((atSeconds, callback));
        length = MathF.Max(length, atSeconds);
        return this;
    }

    protected override void Apply(float easedProgress, float progress)
    {
        var time = progress * length;
        foreach (var (at, tween) in children)
        {
            if (tween.IsActive && time >= at) tween.GoTo(time - at);
        }
        foreach (var (at, callback) in callbacks)
        {
            if (at > playedUntil && at <= time) callback();
        }
        playedUntil = time;
    }

    protected override void Restart() => playedUntil = -1f;
}
