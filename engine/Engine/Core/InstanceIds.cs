namespace Foamline.Engine.Core;

/// <summary>Hands out the run's instance ids.</summary>
internal sealed class InstanceIds
{
    // Ids have always started at 2; saved logs and tests compare them as they are.
    private int last = 1;

    // Objects may be made off the frame thread (an HTTP callback, say).
    public int Next() => Interlocked.Increment(ref last);
}
