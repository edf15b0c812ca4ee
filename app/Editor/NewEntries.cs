using Foamline.Game.Content.Kinds;
using Newtonsoft.Json.Linq;

namespace Foamline.App.Editor;

/// <summary>What the palette adds, and the template of a new level: entries with the values the level file gives
/// what it leaves out, placed where the designer points.</summary>
public static class NewEntries
{
    /// <summary>The kinds the palette offers, each added as a whole entry of its list.</summary>
    public static IReadOnlyList<EditorItemKind> Palette { get; } =
        [EditorItemKind.Ground, EditorItemKind.Wall, EditorItemKind.Prop, EditorItemKind.Platform, EditorItemKind.Enemy, EditorItemKind.Spawner, EditorItemKind.LinkStart];

    /// <summary>Adds an entry of <paramref name="kind"/> standing on <paramref name="ground"/>; returns the item to select.</summary>
    public static EditorItem Add(JObject tree, EditorItemKind kind, Vector3 ground)
    {
        var at = LevelTree.Snapped(ground);
        var item = new EditorItem(kind);
        var list = tree[item.List!] as JArray;
        if (list is null)
        {
            list = [];
            tree[item.List!] = list;
        }
        list.Add(Entry(tree, kind, at));
        return item with { Index = list.Count - 1 };
    }

    private static JObject Entry(JObject tree, EditorItemKind kind, Vector3 at) => kind switch
    {
        EditorItemKind.Ground => new JObject { ["center"] = Point(at + new Vector3(0f, -0.5f, 0f)), ["size"] = Point(new(4f, 1f, 4f)), ["color"] = "#9ED28B", ["walkable"] = true },
        EditorItemKind.Wall => new JObject { ["center"] = Point(at + new Vector3(0f, 1f, 0f)), ["size"] = Point(new(1f, 2f, 4f)), ["color"] = "#B8C0FF", ["walkable"] = false },
        EditorItemKind.Prop => new JObject { ["shape"] = "Box", ["position"] = Point(at + new Vector3(0f, 0.5f, 0f)), ["size"] = Point(Vector3.One), ["color"] = "#808080" },
        EditorItemKind.Platform => new JObject
        {
            ["priority"] = NextPriority(tree),
            ["position"] = Point(at),
            ["platformSize"] = 5,
            ["startPoint"] = Point(at + new Vector3(0f, 0f, -3.5f)),
            ["waitUntilAllSpawnersDead"] = false,
        },
        EditorItemKind.Enemy => new JObject { ["type"] = EnemyKinds.Names[0], ["position"] = Point(at), ["yaw"] = 0 },
        EditorItemKind.Spawner => new JObject
        {
            ["enemyType"] = EnemyKinds.Names[0],
            ["position"] = Point(at),
            ["yaw"] = 0,
            ["enemyAmount"] = 3,
            ["spawnInterval"] = 5,
            ["health"] = 100,
        },
        _ => new JObject { ["start"] = Point(at), ["end"] = Point(at + new Vector3(0f, 0f, 4f)), ["bidirectional"] = true },
    };

    /// <summary>A small level that passes the check: one ground, the player, one platform with one enemy.</summary>
    public static JObject Template() => new()
    {
        ["aimMode"] = "DirectInput",
        ["cameraMode"] = "FPSTargetCamera",
        ["player"] = new JObject { ["position"] = Point(Vector3.Zero), ["yaw"] = 0, ["health"] = 100 },
        ["ground"] = new JArray(new JObject { ["center"] = Point(new(0f, -0.5f, 8f)), ["size"] = Point(new(8f, 1f, 20f)), ["color"] = "#9ED28B", ["walkable"] = true }),
        ["platforms"] = new JArray(new JObject
        {
            ["priority"] = 0,
            ["position"] = Point(new(0f, 0f, 10f)),
            ["platformSize"] = 5,
            ["startPoint"] = Point(new(0f, 0f, 6f)),
            ["waitUntilAllSpawnersDead"] = false,
        }),
        ["enemies"] = new JArray(new JObject { ["type"] = EnemyKinds.Names[0], ["position"] = Point(new(0f, 0f, 11f)), ["yaw"] = 180 }),
    };

    private static int NextPriority(JObject tree) =>
        LevelTree.Entries(tree, "platforms") is { Count: > 0 } platforms ? platforms.Max(p => p["priority"] is { Type: JTokenType.Integer } priority ? priority.Value<int>() : 0) + 1 : 0;

    private static JArray Point(Vector3 value) => new(LevelTree.NumberToken(value.X), LevelTree.NumberToken(value.Y), LevelTree.NumberToken(value.Z));
}
