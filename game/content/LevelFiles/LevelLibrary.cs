using System.Globalization;
using System.Text.RegularExpressions;

namespace Foamline.Game.Content.LevelFiles;

/// <summary>The level files of a folder, all read and validated at once, in play order: by the number their
/// names end in, which runs from 0 without gaps or repeats.</summary>
public static partial class LevelLibrary
{
    /// <summary>Where the built-in level files are copied next to the game.</summary>
    public static string BuiltInDirectory => Path.Combine(AppContext.BaseDirectory, "levels");

    /// <summary>Every level of the folder; the first problem stops the read with a <see cref="LevelDataException"/>.</summary>
    public static IReadOnlyList<LevelData> Load(string? directory = null)
    {
        var checks = Check(directory);
        if (checks.FirstOrDefault(check => check.Problem is not null)?.Problem is { } problem) throw problem;
        return [.. checks.Select(check => check.Level!)];
    }

    /// <summary>Reads every level file of the folder, carrying on past bad ones, so that a designer sees every
    /// problem at once: the files in play order, then what is wrong with the folder as a whole.</summary>
    public static IReadOnlyList<LevelFileCheck> Check(string? directory = null)
    {
        directory ??= BuiltInDirectory;
        var folder = Path.GetFileName(Path.TrimEndingDirectorySeparator(directory));
        if (!Directory.Exists(directory)) return [Problem(folder, $"there is no folder of level files at {directory}")];
        string[] entries;
        try
        {
            // Folders and other odd entries named like level files are listed too, to be refused by name.
            entries = [.. Directory.GetFileSystemEntries(directory, "*.json").Order(StringComparer.Ordinal)];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return [Problem(folder, $"the folder cannot be read: {exception.Message}")];
        }
        if (entries.Length == 0) return [Problem(folder, "the folder holds no level files (*.json)")];
        var files = new List<(LevelFileCheck Check, int Number, bool Tutorial)>();
        var named = new List<(string Path, int Number, bool Tutorial)>();
        foreach (var entry in entries)
        {
            var match = LevelName().Match(Path.GetFileNameWithoutExtension(entry));
            if (!match.Success)
            {
                files.Add((Problem(Path.GetFileName(entry), "a level file is named Level<number>.json or TutorialLevel<number>.json"), int.MaxValue, false));
                continue;
            }
            named.Add((entry, int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture), match.Groups[1].Length > 0));
        }
        var read = ReadAll(named.ConvertAll(level => level.Path));
        files.AddRange(named.Select((level, i) => (read[i], level.Number, level.Tutorial)));
        var ordered = files.OrderBy(f => f.Number).ThenBy(f => f.Tutorial ? 0 : 1).ToList();
        var checks = ordered.Select(f => f.Check).ToList();
        var numbered = ordered.Where(f => f.Number != int.MaxValue).ToList();
        for (var i = 0; i < numbered.Count; i++)
        {
            // The level loader finds a level by the number its name ends in: a gap or a repeat would be a level
            // that is never played or one that is played in place of another.
            if (numbered[i].Number == i) continue;
            checks.Add(Problem(numbered[i].Check.File, $"levels are numbered from 0 without gaps or repeats; this one should be number {i}"));
            break;
        }
        if (numbered.Count > 0 && numbered.All(f => f.Tutorial))
        {
            // Tutorials are skipped once the player has been through the list, which would leave nothing to play.
            checks.Add(Problem(folder, "every level here is a tutorial; the folder needs at least one Level<number>.json"));
        }
        return checks;
    }

    /// <summary>Every file read and checked, in the order given; the playability of all is checked at once, which
    /// spares each file a world of its own.</summary>
    private static List<LevelFileCheck> ReadAll(List<string> paths)
    {
        var read = paths.Select(ReadUnchecked).ToList();
        var problems = LevelPlayability.CheckEach([.. read.Where(check => check.Level is not null).Select(check => (check.File, check.Level!))]);
        var next = 0;
        return [.. read.Select(check => check.Level is not null && problems[next++] is { } problem ? check with { Level = null, Problem = problem } : check)];
    }

    private static LevelFileCheck ReadUnchecked(string path)
    {
        try
        {
            return new LevelFileCheck(Path.GetFileName(path), LevelFileReader.ReadFileUnchecked(path), null);
        }
        catch (LevelDataException exception)
        {
            return new LevelFileCheck(Path.GetFileName(path), null, exception);
        }
    }

    private static LevelFileCheck Problem(string file, string problem) => new(file, null, new LevelDataException(file, "$", problem));

    // ASCII digits only: the runtime's \d also takes digits of other scripts, which the number parser refuses.
    [GeneratedRegex("^(Tutorial)?Level([0-9]{1,6})$")]
    private static partial Regex LevelName();
}
