namespace Foamline.Engine.Hosting;

/// <summary>The handlers of the frame's phases. A pass walks the handlers its phase had when it began: handlers
/// added or removed by a handler (or anywhere else) wait in a pending list that is applied between passes, so
/// a pass never walks a list that changes under it and each of its handlers runs exactly once.</summary>
internal sealed class PhaseHandlers
{
    private readonly List<Handler>[] byPhase = [.. Enum.GetValues<FramePhase>().Select(_ => new List<Handler>())];
    private readonly List<(Handler Handler, bool Add)> pending = [];
    private int runningPasses;

    public IDisposable Add(FramePhase phase, int order, Action run)
    {
        var handler = new Handler(this, phase, order, run);
        pending.Add((handler, true));
        return handler;
    }

    public void Run(FramePhase phase)
    {
        // A pass started from inside another (a frame stepped by a handler) leaves the outer pass's list alone.
        if (runningPasses == 0) ApplyPending();
        runningPasses++;
        try
        {
            foreach (var handler in byPhase[(int)phase])
            {
                try
                {
                    handler.Run();
                }
                catch (Exception exception)
                {
                    Diagnostics.Debug.LogException(exception);
                }
            }
        }
        finally
        {
            runningPasses--;
        }
    }

    private void ApplyPending()
    {
        if (pending.Count == 0) return;
        foreach (var (handler, add) in pending)
        {
            var list = byPhase[(int)handler.Phase];
            if (!add)
            {
                list.Remove(handler);
                continue;
            }
            // After every handler of the same order: equal orders run in the order they were added.
            var at = list.FindLastIndex(other => other.Order <= handler.Order) + 1;
            list.Insert(at, handler);
        }
        pending.Clear();
    }

    private sealed class Handler(PhaseHandlers owner, FramePhase phase, int order, Action run) : IDisposable
    {
        private bool removed;

        public FramePhase Phase { get; } = phase;

        public int Order { get; } = order;

        public Action Run { get; } = run;

        public void Dispose()
        {
            if (removed) return;
            removed = true;
            owner.pending.Add((this, false));
        }
    }
}
