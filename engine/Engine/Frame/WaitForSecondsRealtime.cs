namespace Foamline.Engine.Frame;

/// <summary>Resumes a coroutine once this many seconds of unscaled time have passed.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    /// <summary>The wait in unscaled seconds, counted from the frame the routine yields it; 0 or less resumes next frame.</summary>
    public float Seconds { get; } = seconds;
}
