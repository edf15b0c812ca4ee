namespace Foamline.Engine.InputSystem;

/// <summary>The input a test or the built-in player scripts; it reaches the game by the same path as a person's.</summary>
public sealed class ScriptedInput : PointerTouchAdapter
{
    private readonly Dictionary<string, float> axes = [];
    private readonly HashSet<string> keys = [];

    public void SetAxis(string name, float value) => axes[name] = value;

    public void SetKey(string key, bool held)
    {
        if (held) keys.Add(key);
        else keys.Remove(key);
    }

    public override void Poll(InputFrame frame)
    {
        base.Poll(frame);
        foreach (var (name, value) in axes) frame.Axes[name] = value;
        frame.KeysHeld.UnionWith(keys);
    }
}
