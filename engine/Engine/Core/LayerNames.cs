namespace Foamline.Engine.Core;

/// <summary>The run's layer names, read through <see cref="LayerMask"/>.</summary>
internal sealed class LayerNames
{
    public string[] Names { get; } = CreateDefaultNames();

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
