namespace Foamline.Engine.InputSystem;

/// <summary>The run's input source and what it gave this frame, read through <see cref="Input"/>.</summary>
internal sealed class InputState
{
    public InputFrame Frame { get; } = new();

    public IInputSource? Source { get; set; }

    public void ReadFrame()
    {
        Frame.Clear();
        Source?.Poll(Frame);
    }
}
