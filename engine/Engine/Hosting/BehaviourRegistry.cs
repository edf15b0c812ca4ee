namespace Foamline.Engine.Hosting;

/// <summary>The enabled behaviours that the frame loop calls, in the order they were enabled, and those whose
/// Start is due.</summary>
internal sealed class BehaviourRegistry
{
    // A disabled behaviour leaves a hole (null) that the passes skip, closed once holes make up an eighth of the
    // list: with thousands enabled, removing from the middle of a list on every disable cost more than the
    // updates themselves.
    private readonly List<Behaviour> enabled = [];
    private readonly List<Behaviour> pendingStart = [];
    private readonly SnapshotBuffer<Behaviour> snapshot = new();
    private int holes;
    private int firstHole = int.MaxValue;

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
        firstHole = Math.Min(firstHole, behaviour.RegistrySlot);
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
                behaviour.Invoke(static starting => ((Behaviour)starting).Start());
            }
        }
    }

    public void RunUpdates()
    {
        var count = snapshot.Take(Passable());
        for (var i = 0; i < count; i++)
        {
            if (Due(i) is { } behaviour) behaviour.RunUpdate();
        }
    }

    public void RunLateUpdates()
    {
        var count = snapshot.Take(Passable());
        for (var i = 0; i < count; i++)
        {
            if (Due(i) is { } behaviour) behaviour.RunLateUpdate();
        }
    }

    /// <summary>Calls every enabled behaviour, started or not (app pause and quit reach them all).
    /// Rare, and it may come from inside a frame pass: it takes its own copy rather than the passes' buffer.</summary>
    public void Broadcast(Action<Behaviour> call)
    {
        CloseHoles();
        foreach (var behaviour in enabled.ToArray())
        {
            if (behaviour.IsActiveAndEnabled) behaviour.Invoke(() => call(behaviour));
        }
    }

    private List<Behaviour> Passable()
    {
        if (holes * 8 > enabled.Count) CloseHoles();
        return enabled;
    }

    /// <summary>Moves the entries after the first hole down over the holes, keeping their order.</summary>
    private void CloseHoles()
    {
        if (holes == 0) return;
        var kept = firstHole;
        for (var i = firstHole; i < enabled.Count; i++)
        {
            if (enabled[i] is not { } behaviour) continue;
            behaviour.RegistrySlot = kept;
            enabled[kept++] = behaviour;
        }
        enabled.RemoveRange(kept, enabled.Count - kept);
        holes = 0;
        firstHole = int.MaxValue;
    }

    /// <summary>The snapshot's entry, unless it is a hole, an earlier callback of this pass disabled or destroyed
    /// it, or it has not started yet.</summary>
    private Behaviour? Due(int index) =>
        snapshot.Release(index) is { IsActiveAndEnabled: true, Started: true } behaviour ? behaviour : null;
}
