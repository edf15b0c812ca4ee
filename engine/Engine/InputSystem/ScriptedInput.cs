namespace Foamline.Engine.InputSystem;

/// <summary>The input a test or the built-in player scripts; it reaches the game by the same path as a person's.</summary>
public sealed class ScriptedInput : PointerTouchAdapter
{
    private readonly Dictionary<string, float> axes = [];
    private readonly HashSet<string> keys = [];

    /// <summary>Gives the axis <paramref name="name"/> this value from the next frame on, until it is set again.</summary>
    public void SetAxis(string name, float value) => axes[name] = value;

    /// <summary>Holds or releases the key <paramref name="key"/> from the next frame on.</summary>
    public void SetKey(string key, bool held)
    {
        if (held) keys.Add(key);
        else keys.Remove(key);
    }

    /// <summary>The pointer's touch as <see cref="PointerTouchAdapter"/> gives it, plus the axes and keys set so far.</summary>
    public override void Poll(InputFrame frame)
    {
        base.Poll(frame);
        foreach (var (name, value) in axes) frame.Axes[name] = value;
        frame.KeysHeld.UnionWith(keys);
    }
}
