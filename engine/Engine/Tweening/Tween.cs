namespace Foamline.Engine.Tweening;

/// <summary>An animation over time. It starts playing by itself in the frame it was made, runs after
/// Update on scaled time (or unscaled, <see cref="TweenSettings.SetUpdate"/>), and is killed when it
/// completes or when its target object is destroyed.</summary>
public abstract class Tween
{
    // Summed in double precision, as the clocks are, so that a tween of n frames' time ends on frame n.
    private double elapsed;
    private int completedLoops;

    private readonly float duration;

    protected Tween(float duration) => this.duration = MathF.Max(0f, duration);

    public virtual float Duration => duration;

    public float Delay { get; internal set; }

    public Ease Ease { get; internal set; } = Ease.OutQuad;

    public bool IgnoresTimeScale { get; internal set; }

    /// <summary>Loops to play; −1 plays forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>The object the tween animates: destroying it kills the tween.</summary>
    public object? Target { get; internal set; }

    public bool IsActive { get; private set; } = true;

    public bool IsPlaying { get; private set; } = true;

    public bool IsComplete { get; private set; }

    internal Action? OnCompleteAction { get; set; }

    internal Action? OnUpdateAction { get; set; }

    internal Action? OnKillAction { get; set; }

    /// <summary>Set while the tween belongs to a sequence, which drives it instead of the frame loop.</summary>
    internal bool Nested { get; set; }

    private bool started;

    public void Pause() => IsPlaying = false;

    public void Play() => IsPlaying = true;

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end (and runs OnComplete).</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Complete();
        if (!IsActive) return;
        IsActive = false;
        OnKillAction?.Invoke();
    }

    /// <summary>Jumps to the end, runs OnComplete and kills the tween.</summary>
    public void Complete()
    {
        if (!IsActive || IsComplete) return;
        EnsureStarted();
        Render(Loops > 0 && LoopType == LoopType.Yoyo && Loops % 2 == 0 ? 0f : 1f);
        Finish();
    }

    /// <summary>Moves the tween on by a frame's time; false once it is over.</summary>
    internal bool Advance(float deltaSeconds)
    {
        if (!IsActive) return false;
        if (Target is Object engineObject && !engineObject.IsAlive())
        {
            Kill();
            return false;
        }
        if (!IsPlaying) return true;
        elapsed += deltaSeconds;
        GoTo(elapsed);
        return IsActive;
    }

    /// <summary>Places the tween at a time since it began (delay included), as a sequence does for its children.</summary>
    internal void GoTo(double time)
    {
        if (time + Frame.Time.DueTolerance < Delay) return;
        EnsureStarted();
        var local = Math.Max(0d, time - Delay);
        if (Duration <= 0f)
        {
            Render(1f);
            Finish();
            return;
        }
        var loop = (int)((local + Frame.Time.DueTolerance) / Duration);
        if (Loops >= 0 && loop >= Loops)
        {
            Render(LoopType == LoopType.Yoyo && Loops % 2 == 0 ? 0f : 1f);
            Finish();
            return;
        }
        if (loop > completedLoops)
        {
            completedLoops = loop;
            if (LoopType == LoopType.Restart) Restart();
        }
        var progress = (float)Math.Max(0d, (local - (double)loop * Duration) / Duration);
        Render(LoopType == LoopType.Yoyo && loop % 2 == 1 ? 1f - progress : progress);
    }

    private void EnsureStarted()
    {
        if (started) return;
        started = true;
        Begin();
    }

    private void Render(float progress)
    {
        Apply(Easing.Evaluate(Ease, progress), progress);
        OnUpdateAction?.Invoke();
    }

    private void Finish()
    {
        IsComplete = true;
        IsActive = false;
        OnCompleteAction?.Invoke();
        OnKillAction?.Invoke();
    }

    /// <summary>Called once when the delay is over: a tweener reads its start value here.</summary>
    protected virtual void Begin() { }

    /// <summary>A new loop of a restarting tween begins.</summary>
    protected virtual void Restart() { }

    /// <summary>Shows the tween at an eased progress (and the raw progress, for effects that shape their own curve).</summary>
    protected abstract void Apply(float easedProgress, float progress);
}
