namespace Foamline.Engine.Frame;

/// <summary>Resumes a coroutine in the first frame in which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    /// <summary>Checked once per frame, after Update, from the frame after the yield.</summary>
    public Func<bool> Condition { get; } = condition;
}
