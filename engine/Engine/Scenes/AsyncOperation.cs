namespace Foamline.Engine.Scenes;

/// <summary>A background scene load or unload.</summary>
public sealed class AsyncOperation
{
    private Action<AsyncOperation>? completed;

    public bool IsDone { get; private set; }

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
