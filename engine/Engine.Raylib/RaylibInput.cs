using KeyboardKey = Raylib_cs.KeyboardKey;
using MouseButton = Raylib_cs.MouseButton;
using Rl = Raylib_cs.Raylib;

namespace Foamline.Engine.Raylib;

/// <summary>The real mouse, keyboard and touch screen as the engine's input. The left button is touch 0: its
/// presses, moves and releases go through <see cref="PointerTouchAdapter"/>, so a press and a release inside one
/// frame still give Began, then Ended on the next frame. Further touch points, where the device has them,
/// follow as touches 1 and up. Arrow keys and WASD fill the "Horizontal" and "Vertical" axes; a key tapped
/// within one frame is still seen.</summary>
public sealed class RaylibInput : PointerTouchAdapter
{
    private readonly Dictionary<int, Vector2> extraTouches = [];
    private readonly Dictionary<int, Vector2> seen = [];
    private readonly HashSet<KeyboardKey> queuedPresses = [];

    /// <summary>Takes raylib's queue of the keys pressed since the last frame; the window calls it once a frame,
    /// before the input is polled.</summary>
    internal void TakeQueuedPresses()
    {
        queuedPresses.Clear();
        for (var key = (KeyboardKey)Rl.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Rl.GetKeyPressed()) queuedPresses.Add(key);
    }

    /// <summary>Whether the key went down since the last frame, a tap within the frame included.</summary>
    internal bool WasPressed(KeyboardKey key) => queuedPresses.Contains(key) || Rl.IsKeyPressed(key);

    /// <summary>Samples the left button, the touch points and the arrow and WASD keys once for this frame.</summary>
    public override void Poll(InputFrame frame)
    {
        QueueMouse();
        base.Poll(frame);
        AddExtraTouches(frame);
        frame.Axes["Horizontal"] = Axis(KeyboardKey.Right, KeyboardKey.D) - Axis(KeyboardKey.Left, KeyboardKey.A);
        frame.Axes["Vertical"] = Axis(KeyboardKey.Up, KeyboardKey.W) - Axis(KeyboardKey.Down, KeyboardKey.S);
        foreach (var (key, name) in namedKeys)
        {
            if (Rl.IsKeyDown(key)) frame.KeysHeld.Add(name);
        }
        // A tap shorter than a frame is down at no sampling but queued: it is held for this one frame, so its press is seen.
        foreach (var key in queuedPresses)
        {
            if (keyNames.TryGetValue(key, out var name)) frame.KeysHeld.Add(name);
        }
        OtherButton(frame, MouseButton.Right, 1);
        OtherButton(frame, MouseButton.Middle, 2);
        frame.ScrollDelta = Rl.GetMouseWheelMove();
    }

    // Named once, so that polling the keyboard allocates nothing.
    private static readonly (KeyboardKey Key, string Name)[] namedKeys =
    [
        .. Enum.GetValues<KeyboardKey>().Where(key => key is not (KeyboardKey.Null or KeyboardKey.Back or KeyboardKey.Menu or KeyboardKey.VolumeUp or KeyboardKey.VolumeDown)).Select(key => (key, key.ToString())).DistinctBy(pair => pair.key),
    ];

    private static readonly Dictionary<KeyboardKey, string> keyNames = namedKeys.ToDictionary(pair => pair.Key, pair => pair.Name);

    private static void OtherButton(InputFrame frame, MouseButton button, int bit)
    {
        if (Rl.IsMouseButtonDown(button)) frame.ButtonsHeld |= 1 << bit;
        if (Rl.IsMouseButtonPressed(button)) frame.ButtonsPressed |= 1 << bit;
        if (Rl.IsMouseButtonReleased(button)) frame.ButtonsReleased |= 1 << bit;
    }

    /// <summary>Raylib's y grows downwards; the engine's grows upwards from the bottom edge.</summary>
    private static Vector2 ToScreen(Vector2 raylibPosition) => new(raylibPosition.X, Rl.GetScreenHeight() - raylibPosition.Y);

    private void QueueMouse()
    {
        var position = ToScreen(Rl.GetMousePosition());
        var pressed = Rl.IsMouseButtonPressed(MouseButton.Left);
        var released = Rl.IsMouseButtonReleased(MouseButton.Left);
        var down = Rl.IsMouseButtonDown(MouseButton.Left);
        if (pressed && released)
        {
            // Both edges in one frame: their order follows from whether the button was down before.
            if (IsPressed)
            {
                PointerUp(position);
                PointerDown(position);
            }
            else
            {
                PointerDown(position);
                PointerUp(position);
            }
        }
        else if (pressed)
        {
            PointerDown(position);
        }
        else if (released || (IsPressed && !down))
        {
            PointerUp(position);
        }
        else
        {
            PointerMove(position);
        }
    }

    private void AddExtraTouches(InputFrame frame)
    {
        seen.Clear();
        var count = Rl.GetTouchPointCount();
        for (var i = 1; i < count; i++)
        {
            var id = Rl.GetTouchPointId(i);
            var position = ToScreen(Rl.GetTouchPosition(i));
            seen[id] = position;
            var phase = TouchPhase.Began;
            var delta = Vector2.Zero;
            if (extraTouches.TryGetValue(id, out var previous))
            {
                delta = position - previous;
                phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            }
            frame.Touches.Add(new Touch(frame.Touches.Count, position, delta, phase, Frame.Time.UnscaledDeltaTime));
        }
        foreach (var (id, position) in extraTouches)
        {
            if (!seen.ContainsKey(id)) frame.Touches.Add(new Touch(frame.Touches.Count, position, Vector2.Zero, TouchPhase.Ended, Frame.Time.UnscaledDeltaTime));
        }
        extraTouches.Clear();
        foreach (var (id, position) in seen) extraTouches[id] = position;
    }

    private static float Axis(KeyboardKey arrow, KeyboardKey letter) => Rl.IsKeyDown(arrow) || Rl.IsKeyDown(letter) ? 1f : 0f;
}
