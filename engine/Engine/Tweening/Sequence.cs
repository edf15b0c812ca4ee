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

    /// <summary>Places <paramref name="tween"/> to start at the sequence's current end.</summary>
    public Sequence Append(Tween tween)
    {
        lastAppendedAt = length;
        return Insert(length, tween);
    }

    /// <summary>Plays the tween at the same time as the last appended one.</summary>
    public Sequence Join(Tween tween) => Insert(lastAppendedAt, tween);

    /// <summary>Places <paramref name="tween"/> to start <paramref name="atSeconds"/> after the sequence begins,
    /// alongside what is there; the sequence grows to hold it.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        tween.Nested = true;
        children.Add((atSeconds, tween));
        length = MathF.Max(length, atSeconds + tween.Delay + tween.Duration);
        return this;
    }

    /// <summary>Adds <paramref name="seconds"/> of nothing at the end (negative counts as 0).</summary>
    public Sequence AppendInterval(float seconds)
    {
        length += MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the sequence reaches its current end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        callbacks.Add((length, callback));
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> <paramref name="atSeconds"/> after the sequence begins; the sequence
    /// grows to reach it.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        callbacks.Add((atSeconds, callback));
        length = MathF.Max(length, atSeconds);
        return this;
    }

    /// <summary>Places every child at the sequence's time and runs the callbacks whose time came since the last
    /// frame.</summary>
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

    /// <summary>A new loop runs its callbacks again.</summary>
    protected override void Restart() => playedUntil = -1f;
}
