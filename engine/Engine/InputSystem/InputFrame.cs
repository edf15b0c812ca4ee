namespace Foamline.Engine.InputSystem;

/// <summary>What an input source reports for one frame.</summary>
public sealed class InputFrame
{
    /// <summary>The frame's touches in the order the game sees them, touch 0 first.</summary>
    public List<Touch> Touches { get; } = [];

    /// <summary>The pointer in screen pixels, origin at the bottom left.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Mouse buttons held this frame (bit n for button n).</summary>
    public int ButtonsHeld { get; set; }

    /// <summary>Mouse buttons that went down this frame (bit n for button n).</summary>
    public int ButtonsPressed { get; set; }

    /// <summary>Mouse buttons that were released this frame (bit n for button n).</summary>
    public int ButtonsReleased { get; set; }

    /// <summary>Axis values by name, from −1 to 1; an axis left out reads as 0.</summary>
    public Dictionary<string, float> Axes { get; } = [];

    /// <summary>Names of the keys held this frame.</summary>
    public HashSet<string> KeysHeld { get; } = [];

    /// <summary>Names of the keys that went down this frame (held now, not in the frame before).</summary>
    public HashSet<string> KeysPressed { get; } = [];

    /// <summary>Names of the keys released this frame (held in the frame before, not now).</summary>
    public HashSet<string> KeysReleased { get; } = [];

    /// <summary>How far the mouse wheel turned this frame, in notches; positive away from the user.</summary>
    public float ScrollDelta { get; set; }

    internal void Clear()
    {
        Touches.Clear();
        ButtonsHeld = ButtonsPressed = ButtonsReleased = 0;
        Axes.Clear();
        KeysHeld.Clear();
        KeysPressed.Clear();
        KeysReleased.Clear();
        ScrollDelta = 0f;
    }
}
