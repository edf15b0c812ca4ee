using System.Reactive.Concurrency;
using System.Reactive.Disposables;
using Foamline.Engine.Hosting;

namespace Foamline.Engine.Reactive;

/// <summary>A reactive scheduler driven by the frame loop: work runs on the main thread after Update, when
/// the scheduler's clock (scaled game time, or unscaled time) reaches its due time.</summary>
public sealed class FrameScheduler : IScheduler
{
    private static readonly DateTimeOffset origin = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);
    private readonly bool unscaled;
    private readonly List<Item> queue = [];
    private long nextOrder;

    private FrameScheduler(bool unscaled)
    {
        this.unscaled = unscaled;
        World.Current.AddPhaseHandler(FramePhase.AfterUpdate, unscaled ? 2 : 1, Tick);
    }

    /// <summary>Follows scaled game time: frozen while the time scale is 0.</summary>
    public static FrameScheduler Scaled => World.Current.GetSystem<ScaledHolder>().Scheduler;

    /// <summary>Follows unscaled time.</summary>
    public static FrameScheduler Unscaled => World.Current.GetSystem<UnscaledHolder>().Scheduler;

    public DateTimeOffset Now => origin + TimeSpan.FromSeconds(unscaled ? Frame.Time.PreciseUnscaledTime : Frame.Time.PreciseGameTime);

    public int PendingCount => queue.Count;

    public IDisposable Schedule<TState>(TState state, Func<IScheduler, TState, IDisposable> action) =>
        Schedule(state, Now, action);

    public IDisposable Schedule<TState>(TState state, TimeSpan dueTime, Func<IScheduler, TState, IDisposable> action) =>
        Schedule(state, Now + (dueTime < TimeSpan.Zero ? TimeSpan.Zero : dueTime), action);

    public IDisposable Schedule<TState>(TState state, DateTimeOffset dueTime, Func<IScheduler, TState, IDisposable> action)
    {
        var cancel = new SingleAssignmentDisposable();
        var item = new Item(dueTime, nextOrder++, () =>
        {
            if (!cancel.IsDisposed) cancel.Disposable = action(this, state);
        }, cancel);
        queue.Add(item);
        return Disposable.Create(() =>
        {
            cancel.Dispose();
            queue.Remove(item);
        });
    }

    /// <summary>Runs what is due, in due-time order; work scheduled by that work for now runs in the same frame.</summary>
    private void Tick()
    {
        while (true)
        {
            var now = Now;
            Item? next = null;
            foreach (var item in queue)
            {
                if (item.Due <= now && (next is null || item.Due < next.Due || (item.Due == next.Due && item.Order < next.Order))) next = item;
            }
            if (next is null) return;
            queue.Remove(next);
            try
            {
                next.Run();
            }
            catch (Exception exception)
            {
                Diagnostics.Debug.LogException(exception);
            }
        }
    }

    private sealed record Item(DateTimeOffset Due, long Order, Action Run, IDisposable Cancel);

    private sealed class ScaledHolder
    {
        public FrameScheduler Scheduler { get; } = new(false);
    }

    private sealed class UnscaledHolder
    {
        public FrameScheduler Scheduler { get; } = new(true);
    }
}
