using System.Text.RegularExpressions;

namespace Foamline.Game.Content.Levels;

/// <summary>The level files of a folder, all read and validated at once, in play order: by the number their
/// names end in, which runs from 0 without gaps or repeats.</summary>
public static partial class LevelLibrary
{
    /// <summary>Where the built-in level files are copied next to the game.</summary>
    public static string BuiltInDirectory => Path.Combine(AppContext.BaseDirectory, "levels");

    /// <summary>Every level of the folder; the first bad file stops the read with a <see cref="LevelDataException"/>.</summary>
    public static IReadOnlyList<LevelData> Load(string? directory = null)
    {
        directory ??= BuiltInDirectory;
        var folder = Path.GetFileName(Path.TrimEndingDirectorySeparator(directory));
        if (!Directory.Exists(directory)) throw new LevelDataException(folder, "$", $"there is no folder of level files at {directory}");
        var files = Directory.GetFiles(directory, "*.json").Order(StringComparer.Ordinal).ToArray();
        if (files.Length == 0) throw new LevelDataException(folder, "$", "the folder holds no level files (*.json)");
        var levels = new List<(LevelData Level, int Number, bool Tutorial)>();
        foreach (var file in files)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            var match = LevelName().Match(name);
            if (!match.Success) throw new LevelDataException(Path.GetFileName(file), "$", "a level file is named Level<number>.json or TutorialLevel<number>.json");
            levels.Add((LevelFileReader.ReadFile(file), int.Parse(match.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture), match.Groups[1].Length > 0));
        }
        var ordered = levels.OrderBy(l => l.Number).ThenBy(l => l.Tutorial ? 0 : 1).ToArray();
        for (var i = 0; i < ordered.Length; i++)
        {
            // The level loader finds a level by the number its name ends in: a gap or a repeat would be a level
            // that is never played or one that is played in place of another.
            if (ordered[i].Number != i)
            {
                throw new LevelDataException(ordered[i].Level.Name + ".json", "$", $"levels are numbered from 0 without gaps or repeats; this one should be number {i}");
            }
        }
        return [.. ordered.Select(l => l.Level)];
    }

    [GeneratedRegex(@"^(Tutorial)?Level(\d{1,6})$")]
    private static partial Regex LevelName();
}
