namespace Foamline.Engine.Hosting;

/// <summary>The enabled behaviours that the frame loop calls, and those whose Start is due.</summary>
internal sealed class BehaviourRegistry
{
    private readonly List<Behaviour> enabled = [];
    private readonly List<Behaviour> pendingStart = [];
    private readonly SnapshotBuffer<Behaviour> snapshot = new();

    public int EnabledCount => enabled.Count;

    public void OnEnabled(Component component)
    {
        if (component is not Behaviour behaviour) return;
        enabled.Add(behaviour);
        if (!behaviour.Started) pendingStart.Add(behaviour);
    }

    public void OnDisabled(Component component)
    {
        if (component is Behaviour behaviour) enabled.Remove(behaviour);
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
        var count = snapshot.Take(enabled);
        for (var i = 0; i < count; i++)
        {
            if (Due(i) is { } behaviour) behaviour.RunUpdate();
        }
    }

    public void RunLateUpdates()
    {
        var count = snapshot.Take(enabled);
        for (var i = 0; i < count; i++)
        {
            if (Due(i) is { } behaviour) behaviour.RunLateUpdate();
        }
    }

    /// <summary>Calls every enabled behaviour, started or not (app pause and quit reach them all).
    /// Rare, and it may come from inside a frame pass: it takes its own copy rather than the passes' buffer.</summary>
    public void Broadcast(Action<Behaviour> call)
    {
        foreach (var behaviour in enabled.ToArray())
        {
            if (behaviour.IsActiveAndEnabled) behaviour.Invoke(() => call(behaviour));
        }
    }

    /// <summary>The snapshot's entry, unless an earlier callback of this pass disabled or destroyed it, or it has not started yet.</summary>
    private Behaviour? Due(int index)
    {
        var behaviour = snapshot.Release(index);
        return behaviour.IsActiveAndEnabled && behaviour.Started ? behaviour : null;
    }
}
