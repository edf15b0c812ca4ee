namespace Foamline.Engine.Hosting;

/// <summary>Runs work in a fresh world of its own and then puts the current world back, so that a check can
/// build scene objects (a level's walkable ground, say) and query them without touching the running game.</summary>
public static class IsolatedWorld
{
    /// <summary>Runs <paramref name="work"/> in a fresh world and returns its result; the current world comes back and
    /// the fresh one is freed even when the work throws.</summary>
    public static T Run<T>(Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var previous = World.Current;
        var isolated = World.StartIsolated();
        try
        {
            return work();
        }
        finally
        {
            World.Replace(previous);
            isolated.Discard();
        }
    }
}
