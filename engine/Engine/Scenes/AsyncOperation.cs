namespace Foamline.Engine.Scenes;

/// <summary>A background scene load or unload.</summary>
public sealed class AsyncOperation
{
    private Action<AsyncOperation>? completed;

    /// <summary>True once the operation has completed (at once for a load that failed); a routine can yield the
    /// operation to wait for it.</summary>
    public bool IsDone { get; private set; }

    /// <summary>0.9 while waiting (as far as a held load gets), 1 when done.</summary>
    public float Progress => IsDone ? 1f : 0.9f;

    /// <summary>With false the load waits at 90 % until it is set back to true.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Raised when the operation completes; a handler added after that runs at once.</summary>
    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else completed += value;
        }
        remove => completed -= value;
    }

    internal void Complete()
    {
        IsDone = true;
        completed?.Invoke(this);
        completed = null;
    }
}
