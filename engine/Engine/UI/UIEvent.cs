namespace Foamline.Engine.UI;

/// <summary>A list of listeners that a UI control calls. Listeners are added by code at run time, so a copy
/// of a control starts with none. A listener that throws is logged and the others still run.</summary>
[Serializable]
public sealed class UIEvent
{
    [NonSerialized] private readonly List<Action> listeners = [];

    /// <summary>How many listeners are registered, counting each registration.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>Adds <paramref name="listener"/> to be called on each <see cref="Invoke"/>; adding it twice calls it
    /// twice.</summary>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    /// <summary>Removes every registration of the listener (equal delegates count as the same listener).</summary>
    public void RemoveListener(Action listener) => listeners.RemoveAll(registered => registered.Equals(listener));

    /// <summary>Forgets every listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls the listeners in the order they were added; those added meanwhile wait for the next call.</summary>
    public void Invoke()
    {
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception exception)
            {
                Diagnostics.Debug.LogException(exception);
            }
        }
    }
}
