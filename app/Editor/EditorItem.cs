namespace Foamline.App.Editor;

/// <summary>One selectable thing of the level: an entry of one of the file's lists (by its index there), or one
/// of an entry's points, or the player's start.</summary>
public readonly record struct EditorItem(EditorItemKind Kind, int Index = 0)
{
    /// <summary>The file's list the item's entry is in; null for the player, who is one object.</summary>
    public string? List => Kind switch
    {
        EditorItemKind.Ground => "ground",
        EditorItemKind.Wall => "walls",
        EditorItemKind.Prop => "props",
        EditorItemKind.Platform or EditorItemKind.PlatformStart => "platforms",
        EditorItemKind.Enemy => "enemies",
        EditorItemKind.Spawner or EditorItemKind.SpawnPoint => "spawners",
        EditorItemKind.LinkStart or EditorItemKind.LinkEnd => "links",
        _ => null,
    };

    /// <summary>The entry's field that holds the item's point.</summary>
    public string PointField => Kind switch
    {
        EditorItemKind.Ground or EditorItemKind.Wall => "center",
        EditorItemKind.PlatformStart => "startPoint",
        EditorItemKind.SpawnPoint => "spawnPoint",
        EditorItemKind.LinkStart => "start",
        EditorItemKind.LinkEnd => "end",
        _ => "position",
    };

    /// <summary>The item as the file's JSON paths name it, as in "$.enemies[2]" (the player: "$.player").</summary>
    public string JsonPath => List is { } list ? $"$.{list}[{Index}]" : "$.player";

    public override string ToString() => Kind switch
    {
        EditorItemKind.PlatformStart => $"start point of platform {Index}",
        EditorItemKind.SpawnPoint => $"spawn point of spawner {Index}",
        EditorItemKind.LinkStart => $"start of link {Index}",
        EditorItemKind.LinkEnd => $"end of link {Index}",
        EditorItemKind.Player => "player start",
        _ => $"{Kind.ToString().ToLowerInvariant()} {Index}",
    };
}
