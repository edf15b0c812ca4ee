using System.Security.Cryptography;
using System.Text;

namespace Foamline.App;

/// <summary>What the command line asked for.</summary>
public sealed record AppOptions
{
    public bool Headless { get; init; }
    public bool Autoplay { get; init; }
    public int? Frames { get; init; }
    public int? Levels { get; init; }

    /// <summary>Where prefs.json, analytics.jsonl and the log live: as given, or the default one; a levels folder
    /// given without it gets a data directory of its own under the default (see <see cref="DataDirectoryFor"/>).</summary>
    public string DataDirectory { get; init; } = DefaultDataDirectory();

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

    public static string DefaultDataDirectory() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "foamline");

    /// <summary>The data directory of a folder of level files: one per folder, so that a designer's levels never read
    /// or overwrite the progress made in the built-in ones (or in another folder).</summary>
    public static string DataDirectoryFor(string levelsDirectory)
    {
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(levelsDirectory));
        var name = new string([.. Path.GetFileName(full).Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_')]);
        var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(full)))[..12];
        return Path.Combine(DefaultDataDirectory(), "levels-dirs", $"{name}-{hash}");
    }
}
