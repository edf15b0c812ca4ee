namespace Foamline.Engine.InputSystem;

/// <summary>The input a test or the built-in player scripts; it reaches the game by the same path as a person's.</summary>
public sealed class ScriptedInput : PointerTouchAdapter
{
    private readonly Dictionary<string, float> axes = [];
    private readonly HashSet<string> keys = [];
    private readonly HashSet<string> tapped = [];
    private int otherButtons;
    private int otherButtonsBefore;
    private float scroll;

    /// <summary>Gives the axis <paramref name="name"/> this value from the next frame on, until it is set again.</summary>
    public void SetAxis(string name, float value) => axes[name] = value;

    /// <summary>Holds or releases the key <paramref name="key"/> from the next frame on.</summary>
    public void SetKey(string key, bool held)
    {
        if (held) keys.Add(key);
        else keys.Remove(key);
    }

    /// <summary>Presses the key <paramref name="key"/> for one frame: held at the next poll, released at the one after.</summary>
    public void TapKey(string key)
    {
        keys.Add(key);
        tapped.Add(key);
    }

    /// <summary>Holds or releases mouse button 1 (right) or 2 (middle) from the next frame on; they make no touch.</summary>
    public void SetMouseButton(int button, bool held)
    {
        if (button is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(button), button, "only buttons 1 and 2 are set directly: button 0 is the pointer");
        otherButtons = held ? otherButtons | (1 << button) : otherButtons & ~(1 << button);
    }

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> at the next poll.</summary>
    public void Scroll(float notches) => scroll += notches;

    /// <summary>The pointer's touch as <see cref="PointerTouchAdapter"/> gives it, plus the axes and keys set so far.</summary>
    public override void Poll(InputFrame frame)
    {
        base.Poll(frame);
        foreach (var (name, value) in axes) frame.Axes[name] = value;
        frame.KeysHeld.UnionWith(keys);
        keys.ExceptWith(tapped);
        tapped.Clear();
        frame.ButtonsHeld |= otherButtons;
        frame.ButtonsPressed |= otherButtons & ~otherButtonsBefore;
        frame.ButtonsReleased |= otherButtonsBefore & ~otherButtons;
        otherButtonsBefore = otherButtons;
        frame.ScrollDelta = scroll;
        scroll = 0f;
    }
}
