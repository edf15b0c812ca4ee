using System.Globalization;
using System.Text.RegularExpressions;

namespace Foamline.Game.Content.LevelFiles;

/// <summary>The level files of a folder, all read and validated at once, in play order: by the number their
/// names end in, which runs from 0 without gaps or repeats.</summary>
public static partial class LevelLibrary
{
    /// <summary>Where the built-in level files are copied next to the game.</summary>
    public static string BuiltInDirectory => Path.Combine(AppContext.BaseDirectory, "levels");

    /// <summary>Every level of the folder; the first problem stops the read with a <see cref="LevelDataException"/>.
    /// With a <paramref name="verdict"/>, files it holds as playable are not walked again, and a full check that
    /// every file passed is noted in it, to be saved.</summary>
    public static IReadOnlyList<LevelData> Load(string? directory = null, PlayabilityVerdict? verdict = null)
    {
        var checks = Check(directory, verdict);
        if (checks.FirstOrDefault(check => check.Problem is not null)?.Problem is { } problem) throw problem;
        return [.. checks.Select(check => check.Level!)];
    }

    /// <summary>Reads every level file of the folder, carrying on past bad ones, so that a designer sees every
    /// problem at once: the files in play order, then what is wrong with the folder as a whole. A
    /// <paramref name="verdict"/> is used as <see cref="Load"/> uses it.</summary>
    public static IReadOnlyList<LevelFileCheck> Check(string? directory = null, PlayabilityVerdict? verdict = null)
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
        var (read, fingerprints) = ReadAll(named.ConvertAll(level => level.Path), verdict);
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
        // Only a folder that is playable as a whole is noted: a file that passed beside one that did not is walked again.
        if (fingerprints is not null && checks.All(check => check.Problem is null)) verdict!.Passed(fingerprints);
        return checks;
    }

    /// <summary>Every file read and checked, in the order given; the playability of all is checked at once, which
    /// spares each file a world of its own, and not at all when the verdict holds every file as playable. The
    /// fingerprints are those of a full check, for the verdict; null without one.</summary>
    private static (List<LevelFileCheck> Checks, List<string>? Fingerprints) ReadAll(List<string> paths, PlayabilityVerdict? verdict)
    {
        var read = paths.ConvertAll(ReadUnchecked);
        var checks = read.ConvertAll(file => file.Check);
        // A file with a problem never passed: then the folder is checked in full and its verdict is not noted.
        var fingerprints = verdict is not null && read.All(file => file.Bytes is not null) ? read.ConvertAll(file => PlayabilityVerdict.Fingerprint(file.Bytes!)) : null;
        if (fingerprints is not null && verdict!.Covers(fingerprints)) return (checks, null);
        var problems = LevelPlayability.CheckEach([.. checks.Where(check => check.Level is not null).Select(check => (check.File, check.Level!))]);
        var next = 0;
        return ([.. checks.Select(check => check.Level is not null && problems[next++] is { } problem ? check with { Level = null, Problem = problem } : check)], fingerprints);
    }

    /// <summary>The file read and its fields checked, with its bytes when they hold a level.</summary>
    private static (LevelFileCheck Check, byte[]? Bytes) ReadUnchecked(string path)
    {
        try
        {
            var bytes = LevelFileTree.ReadBytes(path);
            return (new LevelFileCheck(Path.GetFileName(path), LevelFileReader.ReadFileUnchecked(path, bytes), null), bytes);
        }
        catch (LevelDataException exception)
        {
            return (new LevelFileCheck(Path.GetFileName(path), null, exception), null);
        }
    }

    private static LevelFileCheck Problem(string file, string problem) => new(file, null, new LevelDataException(file, "$", problem));

    // ASCII digits only: the runtime's \d also takes digits of other scripts, which the number parser refuses.
    [GeneratedRegex("^(Tutorial)?Level([0-9]{1,6})$")]
    private static partial Regex LevelName();
}
