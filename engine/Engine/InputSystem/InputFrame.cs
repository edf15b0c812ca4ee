namespace Foamline.Engine.InputSystem;

/// <summary>What an input source reports for one frame.</summary>
public sealed class InputFrame
{
    public List<Touch> Touches { get; } = [];

    public Vector2 MousePosition { get; set; }

    /// <summary>Mouse buttons held this frame (bit n for button n).</summary>
    public int ButtonsHeld { get; set; }

    public int ButtonsPressed { get; set; }

    public int ButtonsReleased { get; set; }

    public Dictionary<string, float> Axes { get; } = [];

    public HashSet<string> KeysHeld { get; } = [];

    internal void Clear()
    {
        Touches.Clear();
        ButtonsHeld = ButtonsPressed = ButtonsReleased = 0;
        Axes.Clear();
        KeysHeld.Clear();
    }
}
