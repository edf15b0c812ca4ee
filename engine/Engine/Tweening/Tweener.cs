namespace Foamline.Engine.Tweening;

/// <summary>Tweens one value from where it is when the tween begins to an end value.</summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> interpolate;
    private T start = default!;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> interpolate) : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.interpolate = interpolate;
        EndValue = endValue;
    }

    /// <summary>The value the tween reaches at its end.</summary>
    public T EndValue { get; }

    /// <summary>Set to give the tween a fixed start instead of reading the current value.</summary>
    internal Optional<T> From { get; set; }

    /// <summary>Takes the start value: the fixed one if given (set at once), otherwise the value read now.</summary>
    protected override void Begin()
    {
        start = From.HasValue ? From.Value : getter();
        if (From.HasValue) setter(start);
    }

    /// <summary>Sets the value between start and end at the eased progress.</summary>
    protected override void Apply(float easedProgress, float progress) => setter(interpolate(start, EndValue, easedProgress));

    internal readonly record struct Optional<TValue>(bool HasValue, TValue Value);
}
