namespace Foamline.Engine.InputSystem;

/// <summary>The run's input source and what it gave this frame, read through <see cref="Input"/>.</summary>
internal sealed class InputState
{
    public InputFrame Frame { get; } = new();

    public IInputSource? Source { get; set; }

    private readonly HashSet<string> heldBefore = [];

    public void ReadFrame()
    {
        Frame.Clear();
        Source?.Poll(Frame);
        // Edges come from the held sets of two frames, so every source gets them the same way.
        foreach (var key in Frame.KeysHeld)
        {
            if (!heldBefore.Contains(key)) Frame.KeysPressed.Add(key);
        }
        foreach (var key in heldBefore)
        {
            if (!Frame.KeysHeld.Contains(key)) Frame.KeysReleased.Add(key);
        }
        heldBefore.Clear();
        heldBefore.UnionWith(Frame.KeysHeld);
    }
}
