using Foamline.Engine.Hosting;

namespace Foamline.Engine.Frame;

/// <summary>The frame loop's clocks. Scaled time follows <see cref="TimeScale"/>; unscaled time follows the host's steps.</summary>
public static class Time
{
    private static Clock Clock => World.Current.Clock;

    /// <summary>Scaled seconds since start, at the beginning of this frame.</summary>
    public static float GameTime => (float)Clock.PreciseGameTime;

    /// <summary>Seconds since start at the beginning of this frame, whatever the time scale.</summary>
    public static float UnscaledTime => (float)Clock.PreciseUnscaledTime;

    internal static double PreciseGameTime => Clock.PreciseGameTime;

    internal static double PreciseUnscaledTime => Clock.PreciseUnscaledTime;

    /// <summary>How close to a due time counts as reaching it: a frame step is a float, so the steps of a
    /// wait can add up to a hair less than the same wait written as a float.</summary>
    internal const double DueTolerance = 1E-6;

    /// <summary>Scaled seconds of this frame (0 while the time scale is 0).</summary>
    public static float DeltaTime => Clock.DeltaTime;

    /// <summary>Seconds of this frame as the host stepped it, whatever the time scale.</summary>
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>The fixed step of the physics simulation.</summary>
    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value;
    }

    /// <summary>0 pauses scaled time only.</summary>
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    /// <summary>The number of the current frame: 1 during the first frame, 0 before it.</summary>
    public static int FrameCount => Clock.FrameCount;

    /// <summary>Seconds the host has run; in headless runs this is the sum of the fixed steps, so runs repeat.</summary>
    public static float RealtimeSinceStartup => UnscaledTime;
}
