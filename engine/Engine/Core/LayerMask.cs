namespace Foamline.Engine.Core;

/// <summary>A set of layers as bits (bit n for layer n), with the project's layer names.</summary>
/// <param name="Value">The bits; -1 holds every layer.</param>
public readonly record struct LayerMask(int Value)
{
    private static LayerNames Names => Hosting.World.Current.Layers;

    /// <summary>All 32 layers.</summary>
    public static LayerMask Everything => new(-1);

    /// <summary>No layer: a query with it finds nothing.</summary>
    public static LayerMask Nothing => new(0);

    /// <summary>The mask's bits.</summary>
    public static implicit operator int(LayerMask mask) => mask.Value;

    /// <summary>A mask of these bits, as <see cref="GetMask"/> returns them.</summary>
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>Whether the layer (0 to 31) is in the set.</summary>
    public bool Contains(int layer) => (Value & (1 << layer)) != 0;

    /// <summary>The layer's number, or −1 when no layer has that name.</summary>
    public static int NameToLayer(string name) => string.IsNullOrEmpty(name) ? -1 : Names.IndexOf(name);

    /// <summary>The layer's name; empty for an unnamed layer or a number outside 0 to 31.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] : "";

    /// <summary>The bits of the named layers; names no layer has are left out.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Names a user layer (8 to 31) for this run only, over the project's name for it.</summary>
    public static void SetLayerName(int layer, string name)
    {
        CheckUserLayer(layer);
        Names.SetForRun(layer, name);
    }

    /// <summary>Names a user layer (8 to 31) for every run of the process, as a project's settings do: content
    /// declares its layers once, before any of its code looks them up. Declaring a layer again under another name
    /// throws.</summary>
    public static void DeclareProjectLayer(int layer, string name)
    {
        CheckUserLayer(layer);
        ArgumentException.ThrowIfNullOrEmpty(name);
        LayerNames.DeclareForProject(layer, name);
    }

    private static void CheckUserLayer(int layer)
    {
        if (layer is < 8 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Only the user layers 8 to 31 can be named.");
    }
}
