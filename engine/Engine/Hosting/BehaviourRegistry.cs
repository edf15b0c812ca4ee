namespace Foamline.Engine.Hosting;

/// <summary>The enabled behaviours that the frame loop calls, and those whose Start is due.</summary>
internal sealed class BehaviourRegistry
{
    private readonly List<Behaviour> enabled = [];
    private readonly List<Behaviour> pendingStart = [];
    private Behaviour[] snapshot = new Behaviour[64];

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
        var count = TakeSnapshot();
        for (var i = 0; i < count; i++)
        {
            if (Due(i) is { } behaviour) behaviour.RunUpdate();
        }
    }

    public void RunLateUpdates()
    {
        var count = TakeSnapshot();
        for (var i = 0; i < count; i++)
        {
            if (Due(i) is { } behaviour) behaviour.RunLateUpdate();
        }
    }

    /// <summary>Calls every enabled behaviour, started or not (app pause and quit reach them all).</summary>
    public void Broadcast(Action<Behaviour> call)
    {
        var count = TakeSnapshot();
        for (var i = 0; i < count; i++)
        {
            var behaviour = snapshot[i];
            snapshot[i] = null!;
            if (behaviour.IsActiveAndEnabled) behaviour.Invoke(() => call(behaviour));
        }
    }

    private int TakeSnapshot()
    {
        var count = enabled.Count;
        if (snapshot.Length < count) snapshot = new Behaviour[count * 2];
        enabled.CopyTo(snapshot);
        return count;
    }

    /// <summary>The snapshot's entry, unless an earlier callback of this pass disabled or destroyed it, or it has not started yet.</summary>
    private Behaviour? Due(int index)
    {
        var behaviour = snapshot[index];
        snapshot[index] = null!;
        return behaviour.IsActiveAndEnabled && behaviour.Started ? behaviour : null;
    }
}
