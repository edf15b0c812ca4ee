namespace Foamline.Engine.Frame;

/// <summary>The run's clocks, read through <see cref="Time"/>.</summary>
internal sealed class Clock
{
    private float scale = 1f;

    // Summed in double precision: in single precision 60 steps of 1/60 s fall short of a second, and every
    // wait, delayed destroy and timer would end a frame late.
    public double PreciseGameTime { get; private set; }

    public double PreciseUnscaledTime { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; } = 1f / 60f;

    public int FrameCount { get; private set; }

    public float TimeScale
    {
        get => scale;
        set => scale = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale cannot be negative.");
    }

    public void BeginFrame(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * scale;
        PreciseUnscaledTime += unscaledDelta;
        PreciseGameTime += DeltaTime;
        FrameCount++;
    }
}
