using System.Collections.Concurrent;

namespace Foamline.Engine.Hosting;

/// <summary>The enabled behaviours that the frame loop calls, in the order they were enabled, and those whose
/// Start is due. Update and LateUpdate each walk only the behaviours whose type has one: most behaviours in a
/// crowd are renderers with neither.</summary>
internal sealed class BehaviourRegistry
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> callbacksOfType = new();

    private readonly BehaviourPass enabled = new(0);
    private readonly BehaviourPass updating = new(1);
    private readonly BehaviourPass lateUpdating = new(2);
    private List<Behaviour> pendingStart = [];
    private List<Behaviour> starting = [];
    private readonly SnapshotBuffer<Behaviour> snapshot = new();

    public int EnabledCount => enabled.Count;

    public void OnEnabled(Component component)
    {
        if (component is not Behaviour behaviour) return;
        enabled.Add(behaviour);
        var (update, lateUpdate) = callbacksOfType.GetOrAdd(behaviour.GetType(), static type => (Behaviour.HasCallback(type, nameof(Behaviour.Update)), Behaviour.HasCallback(type, nameof(Behaviour.LateUpdate))));
        if (update) updating.Add(behaviour);
        if (lateUpdate) lateUpdating.Add(behaviour);
        if (!behaviour.Started) pendingStart.Add(behaviour);
    }

    public void OnDisabled(Component component)
    {
        if (component is not Behaviour behaviour) return;
        enabled.Remove(behaviour);
        updating.Remove(behaviour);
        lateUpdating.Remove(behaviour);
    }

    /// <summary>Calls Start on every enabled behaviour that has not started, including those enabled by another Start.</summary>
    public void RunStarts()
    {
        while (pendingStart.Count > 0)
        {
            // Swapped with a kept list, so that Starts enabling others add to a fresh one.
            (starting, pendingStart) = (pendingStart, starting);
            foreach (var behaviour in starting)
            {
                if (behaviour.Started || behaviour.IsDestroyed) continue;
                if (!behaviour.IsActiveAndEnabled) continue;
                behaviour.Started = true;
                behaviour.Invoke(static due => ((Behaviour)due).Start());
            }
            starting.Clear();
        }
    }

    public void RunUpdates()
    {
        var count = snapshot.Take(updating.Walkable);
        for (var i = 0; i < count; i++)
        {
            if (Due(i) is { } behaviour) behaviour.RunUpdate();
        }
    }

    public void RunLateUpdates()
    {
        var count = snapshot.Take(lateUpdating.Walkable);
        for (var i = 0; i < count; i++)
        {
            if (Due(i) is { } behaviour) behaviour.RunLateUpdate();
        }
    }

    /// <summary>Calls every enabled behaviour, started or not (app pause and quit reach them all).
    /// Rare, and it may come from inside a frame pass: it takes its own copy rather than the passes' buffer.</summary>
    public void Broadcast(Action<Behaviour> call)
    {
        foreach (var behaviour in enabled.Whole.ToArray())
        {
            if (behaviour.IsActiveAndEnabled) behaviour.Invoke(() => call(behaviour));
        }
    }

    /// <summary>The snapshot's entry, unless it is a hole, an earlier callback of this pass disabled or destroyed
    /// it, or it has not started yet.</summary>
    private Behaviour? Due(int index) =>
        snapshot.Release(index) is { IsActiveAndEnabled: true, Started: true } behaviour ? behaviour : null;
}
