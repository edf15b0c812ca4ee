using System.Reactive.Concurrency;
using Foamline.Engine.Reactive;

namespace Foamline.Engine.Core;

public abstract partial class Behaviour
{
    /// <summary>Runs <paramref name="action"/> once, <paramref name="delaySeconds"/> of game time from now (of real
    /// time with <paramref name="unscaled"/>), unless this behaviour is destroyed first or the returned handle is
    /// disposed. Switching the behaviour or its object off does not cancel it.</summary>
    public IDisposable Schedule(Action action, float delaySeconds, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        var scheduler = unscaled ? FrameScheduler.Unscaled : FrameScheduler.Scaled;
        return scheduler.Schedule(TimeSpan.FromSeconds(Math.Max(0f, delaySeconds)), () =>
        {
            if (this.IsAlive()) Invoke(action);
        });
    }
}
