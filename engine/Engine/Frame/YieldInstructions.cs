namespace Foamline.Engine.Frame;

/// <summary>Resumes a coroutine once this many seconds of scaled game time have passed.</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>The wait in scaled seconds, counted from the frame the routine yields it; 0 or less resumes next frame.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes a coroutine once this many seconds of unscaled time have passed.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    /// <summary>The wait in unscaled seconds, counted from the frame the routine yields it; 0 or less resumes next frame.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes a coroutine in the first frame in which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    /// <summary>Checked once per frame, after Update, from the frame after the yield.</summary>
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resumes a coroutine in the first frame in which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    /// <summary>Checked once per frame, after Update, from the frame after the yield.</summary>
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resumes a coroutine after every LateUpdate of this frame.</summary>
public sealed class WaitForEndOfFrame;
