namespace Foamline.Engine.Hosting;

/// <summary>Resets for process-wide state (holders, registries, caches), run by the engine host
/// whenever it creates a fresh engine, so that tests never see each other's leftovers.</summary>
public static class StaticState
{
    private static readonly List<Action> resets = [];

    /// <summary>Registers a reset; call it from the static constructor of the type that owns the state.</summary>
    public static void Register(Action reset)
    {
        lock (resets) resets.Add(reset);
    }

    /// <summary>Runs every registered reset, in the order registered.</summary>
    public static void ResetAll()
    {
        Action[] snapshot;
        lock (resets) snapshot = [.. resets];
        foreach (var reset in snapshot) reset();
    }
}
