namespace Foamline.Engine.Core;

/// <summary>The run's layer names, read through <see cref="LayerMask"/>.</summary>
internal sealed class LayerNames
{
    // The project's user layers, declared once by content before any of its code asks: project settings,
    // the same for every run of the process, so they live outside the worlds.
    private static readonly string?[] projectNames = new string?[32];

    private readonly string?[] runNames = new string?[32];

    /// <summary>A layer's name: the run's own (set by <see cref="LayerMask.SetLayerName"/>), else the project's,
    /// else the engine's built-in one, else "".</summary>
    public string this[int layer] => runNames[layer] ?? projectNames[layer] ?? BuiltIn(layer);

    public void SetForRun(int layer, string name) => runNames[layer] = name;

    public static void DeclareForProject(int layer, string name)
    {
        lock (projectNames)
        {
            if (projectNames[layer] is { } declared && declared != name)
            {
                throw new InvalidOperationException($"Layer {layer} is already declared as \"{declared}\"; it cannot also be \"{name}\".");
            }
            projectNames[layer] = name;
        }
    }

    /// <summary>The layer of that name, the lowest first, or −1.</summary>
    public int IndexOf(string name)
    {
        for (var layer = 0; layer < 32; layer++)
        {
            if (this[layer] == name) return layer;
        }
        return -1;
    }

    private static string BuiltIn(int layer) => layer switch
    {
        0 => "Default",
        1 => "TransparentFX",
        2 => "Ignore Raycast",
        4 => "Water",
        5 => "UI",
        _ => "",
    };
}
