using Foamline.Engine.Hosting;

namespace Foamline.Engine.Core;

/// <summary>A set of layers as bits (bit n for layer n), with the project's layer names.</summary>
public readonly record struct LayerMask(int Value)
{
    private static readonly string[] defaultNames = CreateDefaultNames();
    private static readonly string[] names = (string[])defaultNames.Clone();

    static LayerMask() => StaticState.Register(() => Array.Copy(defaultNames, names, names.Length));

    public static LayerMask Everything => new(-1);

    public static LayerMask Nothing => new(0);

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public bool Contains(int layer) => (Value & (1 << layer)) != 0;

    /// <summary>The layer's number, or −1 when no layer has that name.</summary>
    public static int NameToLayer(string name) => string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(names, name);

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? names[layer] : "";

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

    /// <summary>Names a user layer (8 to 31) for content that needs more layers.</summary>
    public static void SetLayerName(int layer, string name)
    {
        if (layer is < 8 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Only the user layers 8 to 31 can be named.");
        names[layer] = name;
    }

    private static string[] CreateDefaultNames()
    {
        var table = new string[32];
        Array.Fill(table, "");
        table[0] = "Default";
        table[1] = "TransparentFX";
        table[2] = "Ignore Raycast";
        table[4] = "Water";
        table[5] = "UI";
        table[8] = "Player";
        table[9] = "Crack";
        table[10] = "Enemy";
        table[11] = "Spawner";
        table[12] = "Ground";
        table[13] = "Foam";
        return table;
    }
}
