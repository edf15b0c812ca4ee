namespace Foamline.Engine.Hosting;

/// <summary>The enabled behaviours that the frame loop calls, in the order they were enabled, and those whose
/// Start is due.</summary>
internal sealed class BehaviourRegistry
{
    // A disabled behaviour leaves a hole that the next pass closes: with thousands enabled, removing from the
    // middle of a list on every disable cost more than the updates themselves.
    private readonly List<Behaviour> enabled = []; // null in a hole, until the next pass
    private readonly List<Behaviour> pendingStart = [];
    private readonly SnapshotBuffer<Behaviour> snapshot = new();
    private int holes;

    public int EnabledCount => enabled.Count - holes;

    public void OnEnabled(Component component)
    {
        if (component is not Behaviour behaviour) return;
        behaviour.RegistrySlot = enabled.Count;
        enabled.Add(behaviour);
        if (!behaviour.Started) pendingStart.Add(behaviour);
    }

    public void OnDisabled(Component component)
    {
        if (component is not Behaviour { RegistrySlot: >= 0 } behaviour) return;
        enabled[behaviour.RegistrySlot] = null!;
        behaviour.RegistrySlot = -1;
        holes++;
    }

    /// <summary>Calls Start on every enabled behaviour that has not started, including those enabled by another Start.</summary>
    public void RunStarts()
    {
        while (pendingStart.Count > 0)
        {
            var due = pendingStart.ToArray();
            pendingStart.Clear();
            foreach (var behaviour in due)
            {
                if (behaviour.Started || behaviour.IsDestroyed) continue;
                if (!behaviour.IsActiveAndEnabled) continue;
                behaviour.Started = true;
                behaviour.Invoke(behaviour.Start);
            }
        }
    }

    public void RunUpdates()
    {
        var count = snapshot.Take(Compacted());
        for (var i = 0; i < count; i++)
        {
            if (Due(i) is { } behaviour) behaviour.RunUpdate();
        }
    }

    public void RunLateUpdates()
    {
        var count = snapshot.Take(Compacted());
        for (var i = 0; i < count; i++)
        {
            if (Due(i) is { } behaviour) behaviour.RunLateUpdate();
        }
    }

    /// <summary>Calls every enabled behaviour, started or not (app pause and quit reach them all).
    /// Rare, and it may come from inside a frame pass: it takes its own copy rather than the passes' buffer.</summary>
    public void Broadcast(Action<Behaviour> call)
    {
        foreach (var behaviour in Compacted().ToArray())
        {
            if (behaviour.IsActiveAndEnabled) behaviour.Invoke(() => call(behaviour));
        }
    }

    /// <summary>The enabled list with its holes closed, keeping the order.</summary>
    private List<Behaviour> Compacted()
    {
        if (holes > 0)
        {
            var kept = 0;
            for (var i = 0; i < enabled.Count; i++)
            {
                if (enabled[i] is not { } behaviour) continue;
                behaviour.RegistrySlot = kept;
                enabled[kept++] = behaviour;
            }
            enabled.RemoveRange(kept, enabled.Count - kept);
            holes = 0;
        }
        return enabled;
    }

    /// <summary>The snapshot's entry, unless an earlier callback of this pass disabled or destroyed it, or it has not started yet.</summary>
    private Behaviour? Due(int index)
    {
        var behaviour = snapshot.Release(index);
        return behaviour.IsActiveAndEnabled && behaviour.Started ? behaviour : null;
    }
}
