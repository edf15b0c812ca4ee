using Foamline.Engine.Hosting;

namespace Foamline.Engine.InputSystem;

/// <summary>This frame's touches, mouse, axes and keys, read once per frame from the current source.</summary>
public static class Input
{
    private static InputFrame Frame => World.Current.Input.Frame;

    /// <summary>Where each frame's input comes from: the window's mouse and touch screen, or a script (tests, the
    /// built-in player). Null reads as no input at all; a fresh engine starts with its scripted input.</summary>
    public static IInputSource? Source
    {
        get => World.Current.Input.Source;
        set => World.Current.Input.Source = value;
    }

    /// <summary>The number of touches this frame, ended and cancelled ones included.</summary>
    public static int TouchCount => Frame.Touches.Count;

    /// <summary>This frame's touches, touch 0 (the primary pointer) first; the list is refilled every frame, so
    /// copy what must outlive it.</summary>
    public static IReadOnlyList<Touch> Touches => Frame.Touches;

    /// <summary>The touch at <paramref name="index"/> in <see cref="Touches"/>; throws when it is not below <see cref="TouchCount"/>.</summary>
    public static Touch GetTouch(int index) => Frame.Touches[index];

    /// <summary>The pointer in screen pixels, origin at the bottom left, z always 0; followed whether or not a
    /// button is held.</summary>
    public static Vector3 MousePosition => new(Frame.MousePosition, 0f);

    /// <summary>Whether <paramref name="button"/> is held this frame: 0 is the left button, which is also touch 0;
    /// 1 the right button and 2 the middle one, which make no touch.</summary>
    public static bool GetMouseButton(int button) => (Frame.ButtonsHeld & (1 << button)) != 0;

    /// <summary>Whether <paramref name="button"/> went down this frame: true for that one frame only.</summary>
    public static bool GetMouseButtonDown(int button) => (Frame.ButtonsPressed & (1 << button)) != 0;

    /// <summary>Whether <paramref name="button"/> was released this frame (a cancelled touch counts): true for that one frame only.</summary>
    public static bool GetMouseButtonUp(int button) => (Frame.ButtonsReleased & (1 << button)) != 0;

    /// <summary>The value the source gives the axis <paramref name="name"/> this frame, usually from −1 to 1 (the window fills
    /// "Horizontal" and "Vertical" from the arrow keys and WASD); 0 for an axis it does not know.</summary>
    public static float GetAxis(string name) => Frame.Axes.GetValueOrDefault(name);

    /// <summary>The sign of <see cref="GetAxis"/>: −1, 0 or 1, with no partial values.</summary>
    public static float GetAxisRaw(string name) => MathF.Sign(GetAxis(name));

    /// <summary>Whether the key named <paramref name="key"/> is held this frame. Keys are named as on the keyboard:
    /// "A"–"Z", "Zero"–"Nine", "F1"–"F12", "Escape", "Enter", "Space", "Tab", "Backspace", "Delete", "Up", "Down",
    /// "Left", "Right", "LeftShift", "RightShift", "LeftControl", "RightControl", "LeftAlt", "RightAlt".</summary>
    public static bool GetKey(string key) => Frame.KeysHeld.Contains(key);

    /// <summary>Whether the key named <paramref name="key"/> went down this frame: true for that one frame only.</summary>
    public static bool GetKeyDown(string key) => Frame.KeysPressed.Contains(key);

    /// <summary>Whether the key named <paramref name="key"/> was released this frame: true for that one frame only.</summary>
    public static bool GetKeyUp(string key) => Frame.KeysReleased.Contains(key);

    /// <summary>Whether either Shift key is held.</summary>
    public static bool Shift => GetKey("LeftShift") || GetKey("RightShift");

    /// <summary>Whether either Control key is held.</summary>
    public static bool Control => GetKey("LeftControl") || GetKey("RightControl");

    /// <summary>Whether either Alt key is held.</summary>
    public static bool Alt => GetKey("LeftAlt") || GetKey("RightAlt");

    /// <summary>How far the mouse wheel turned this frame, in notches; positive away from the user.</summary>
    public static float MouseScrollDelta => Frame.ScrollDelta;
}
