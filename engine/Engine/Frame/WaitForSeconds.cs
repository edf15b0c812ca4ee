namespace Foamline.Engine.Frame;

/// <summary>Resumes a coroutine once this many seconds of scaled game time have passed.</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>The wait in scaled seconds, counted from the frame the routine yields it; 0 or less resumes next frame.</summary>
    public float Seconds { get; } = seconds;
}
