using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;
using Foamline.Game.Content.LevelFiles;

namespace Foamline.App;

/// <summary>What the command line asked for.</summary>
public sealed record AppOptions
{
    public bool Headless { get; init; }
    public bool Autoplay { get; init; }
    public int? Frames { get; init; }
    public int? Levels { get; init; }

    private readonly string? dataDirectory;

    /// <summary>Where prefs.json, analytics.jsonl and the log live: as given, or the default one; a levels folder
    /// given without it gets a data directory of its own under the default (see <see cref="DataDirectoryFor"/>).
    /// The default is looked for only when asked for, so that a run that needs none (the level check) or names its
    /// own never depends on the user's home; null sets the default back.</summary>
    /// <exception cref="CommandLineException">The default is asked for and cannot be used.</exception>
    [AllowNull]
    public string DataDirectory
    {
        get => dataDirectory ?? DefaultDataDirectory();
        init => dataDirectory = value;
    }

    public string? LevelsDirectory { get; init; }
    public int Seed { get; init; }
    public string? Screenshot { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string? Summary { get; init; }

    /// <summary>The level scene to start at, leaving the saved progress alone.</summary>
    public string? Level { get; init; }

    /// <summary>Only read and check the level files (of <see cref="LevelsDirectory"/>, or the built-in ones).</summary>
    public bool CheckLevels { get; init; }

    /// <summary>The kit playground scene instead of the game.</summary>
    public bool Playground { get; init; }

    /// <summary>How the built-in player plays (with <see cref="Autoplay"/>).</summary>
    public AutoplayStyle AutoplayStyle { get; init; } = AutoplayStyle.Default;

    /// <summary>A window run advances 1/60 s of game time per frame whatever the wall clock says, so frame N shows
    /// the same moment on any machine.</summary>
    public bool FixedStep { get; init; }

    /// <summary>Draw every component's debug shapes from the start.</summary>
    public bool Gizmos { get; init; }

    /// <summary>Open the level editor instead of the game.</summary>
    public bool Edit { get; init; }

    /// <summary>The level the editor opens; null: the first.</summary>
    public string? EditLevel { get; init; }

    /// <summary>Read a level file again when it changes on disk.</summary>
    public bool Watch { get; init; }

    /// <summary>No sound at all: the audio device is never opened.</summary>
    public bool Mute { get; init; }

    /// <summary>Sun shadows on or off; null: the saved setting.</summary>
    public bool? Shadows { get; init; }

    /// <summary>The log file of the run.</summary>
    public string LogPath => LogPathIn(DataDirectory);

    public static string LogPathIn(string dataDirectory) => Path.Combine(dataDirectory, "logs", "foamline.log");

    // Found once: the home does not move during a run, and a default that cannot be used stays so.
    private static readonly Lazy<string> defaultDataDirectory = new(FindDefaultDataDirectory);

    /// <summary>The user's local data folder + "/foamline", created when missing.</summary>
    /// <exception cref="CommandLineException">There is no such folder (no home) or it cannot be made or written in.</exception>
    public static string DefaultDataDirectory() => defaultDataDirectory.Value;

    /// <summary>The data directory of a folder of level files: one per folder, so that a designer's levels never read
    /// or overwrite the progress made in the built-in ones (or in another folder). Null when the default data
    /// directory cannot be used: <see cref="DataDirectory"/> then says why, if a run asks for it.</summary>
    public static string? DataDirectoryFor(string levelsDirectory)
    {
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(levelsDirectory));
        var name = new string([.. Path.GetFileName(full).Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_')]);
        var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(full)))[..12];
        try
        {
            return Path.Combine(DefaultDataDirectory(), "levels-dirs", $"{name}-{hash}");
        }
        catch (CommandLineException)
        {
            return null;
        }
    }

    private static string FindDefaultDataDirectory()
    {
        // Without verifying, so that a home that is a file or cannot be made is reported here rather than thrown deep inside.
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (!Path.IsPathFullyQualified(local)) throw NoDefault("cannot be used: the user's home folder is not known (HOME is unset or empty)");
        var path = Path.Combine(local, "foamline");
        if (OptionChecks.FolderProblem(path) is { } problem) throw NoDefault($"{PrintableText.Escape(path)} {problem}");
        return path;
    }

    private static CommandLineException NoDefault(string problem) => new($"the default data directory {problem}; name one with '--data-dir DIR'");
}
