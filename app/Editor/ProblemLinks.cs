/*
 * Turns the JSON path of a level problem into the editor item it concerns: a pattern splits off
 * list, index and field, and list and field together choose the kind; the tree is not consulted,
 * so the item may no longer exist in it.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Foamline.Game.Content.LevelFiles;

namespace Foamline.App.Editor;

/// <summary>The item a problem of the level check is about, found from the JSON path it names.</summary>
public static partial class ProblemLinks
{
    public static EditorItem? ItemOf(LevelDataException problem)
    {
        ArgumentNullException.ThrowIfNull(problem);
        var match = JsonPath().Match(problem.JsonPath);
        if (!match.Success) return null;
        var list = match.Groups["list"].Value;
        var field = match.Groups["field"].Value;
        if (list == "player") return new EditorItem(EditorItemKind.Player);
        // A path to a whole list, such as $.walls, points at no single entry.
        if (!match.Groups["index"].Success) return null;
        var index = int.Parse(match.Groups["index"].Value, CultureInfo.InvariantCulture);
        // Named fields come before their list's catch-all: $.platforms[2].startPoint gives
        // PlatformStart 2, while $.platforms[2], its field empty, gives Platform 2.
        EditorItemKind? kind = (list, field) switch
        {
            ("ground", _) => EditorItemKind.Ground,
            ("walls", _) => EditorItemKind.Wall,
            ("props", _) => EditorItemKind.Prop,
            ("platforms", "startPoint") => EditorItemKind.PlatformStart,
            ("platforms", _) => EditorItemKind.Platform,
            ("enemies", _) => EditorItemKind.Enemy,
            ("spawners", "spawnPoint") => EditorItemKind.SpawnPoint,
            ("spawners", _) => EditorItemKind.Spawner,
            ("links", "end") => EditorItemKind.LinkEnd,
            ("links", _) => EditorItemKind.LinkStart,
            _ => null,
        };
        return kind is { } found ? new EditorItem(found, index) : null;
    }

    /// <summary>
    /// Anchored only at the start, so deeper parts, like the [0] in $.links[1].end[0], are ignored.
    /// </summary>
    [GeneratedRegex(@"^\$\.(?<list>[A-Za-z]+)(\[(?<index>[0-9]+)\])?(\.(?<field>[A-Za-z]+))?")]
    private static partial Regex JsonPath();
}
