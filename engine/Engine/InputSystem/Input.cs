using Foamline.Engine.Hosting;

namespace Foamline.Engine.InputSystem;

/// <summary>This frame's touches, mouse, axes and keys, read once per frame from the current source.</summary>
public static class Input
{
    private static readonly InputFrame frame = new();

    static Input() => StaticState.Register(() =>
    {
        frame.Clear();
        Source = null;
    });

    public static IInputSource? Source { get; set; }

    public static int TouchCount => frame.Touches.Count;

    public static IReadOnlyList<Touch> Touches => frame.Touches;

    public static Touch GetTouch(int index) => frame.Touches[index];

    public static Vector3 MousePosition => new(frame.MousePosition, 0f);

    public static bool GetMouseButton(int button) => (frame.ButtonsHeld & (1 << button)) != 0;

    public static bool GetMouseButtonDown(int button) => (frame.ButtonsPressed & (1 << button)) != 0;

    public static bool GetMouseButtonUp(int button) => (frame.ButtonsReleased & (1 << button)) != 0;

    public static float GetAxis(string name) => frame.Axes.GetValueOrDefault(name);

    public static float GetAxisRaw(string name) => MathF.Sign(GetAxis(name));

    public static bool GetKey(string key) => frame.KeysHeld.Contains(key);

    internal static void ReadFrame()
    {
        frame.Clear();
        Source?.Poll(frame);
    }
}
