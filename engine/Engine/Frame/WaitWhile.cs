namespace Foamline.Engine.Frame;

/// <summary>Resumes a coroutine in the first frame in which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    /// <summary>Checked once per frame, after Update, from the frame after the yield.</summary>
    public Func<bool> Condition { get; } = condition;
}
