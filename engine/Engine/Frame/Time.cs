using Foamline.Engine.Hosting;

namespace Foamline.Engine.Frame;

/// <summary>The frame loop's clocks. Scaled time follows <see cref="TimeScale"/>; unscaled time follows the host's steps.</summary>
public static class Time
{
    static Time() => StaticState.Register(Reset);

    /// <summary>Scaled seconds since start, at the beginning of this frame.</summary>
    public static float GameTime => (float)PreciseGameTime;

    public static float UnscaledTime => (float)PreciseUnscaledTime;

    // The clocks are summed in double precision: in single precision 60 steps of 1/60 s fall short of a
    // second, and every wait, delayed destroy and timer would end a frame late.
    internal static double PreciseGameTime { get; private set; }

    internal static double PreciseUnscaledTime { get; private set; }

    /// <summary>How close to a due time counts as reaching it: a frame step is a float, so the steps of a
    /// wait can add up to a hair less than the same wait written as a float.</summary>
    internal const double DueTolerance = 1E-6;

    /// <summary>Scaled seconds of this frame (0 while the time scale is 0).</summary>
    public static float DeltaTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>The fixed step of the physics simulation.</summary>
    public static float FixedDeltaTime { get; set; } = 1f / 60f;

    private static float scale = 1f;

    /// <summary>0 pauses scaled time only.</summary>
    public static float TimeScale
    {
        get => scale;
        set => scale = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale cannot be negative.");
    }

    /// <summary>The number of the current frame: 1 during the first frame, 0 before it.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>Seconds the host has run; in headless runs this is the sum of the fixed steps, so runs repeat.</summary>
    public static float RealtimeSinceStartup => UnscaledTime;

    internal static void BeginFrame(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * scale;
        PreciseUnscaledTime += unscaledDelta;
        PreciseGameTime += DeltaTime;
        FrameCount++;
    }

    private static void Reset()
    {
        PreciseGameTime = 0d;
        PreciseUnscaledTime = 0d;
        DeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        scale = 1f;
        FixedDeltaTime = 1f / 60f;
        FrameCount = 0;
    }
}
