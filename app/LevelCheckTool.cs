using Foamline.Game.Content.Levels;

namespace Foamline.App;

/// <summary>The designers' check of a folder of level files: every file is read and checked as a run would, and
/// each gets one line, what it holds or what is wrong with it, without a window or a game being started.</summary>
public static class LevelCheckTool
{
    public static int Run(string? levelsDirectory, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        var checks = LevelLibrary.Check(levelsDirectory);
        foreach (var check in checks)
        {
            output.WriteLine(check.Level is { } level ? Describe(level) : check.Problem!.Message);
        }
        var problems = checks.Count(check => check.Problem is not null);
        output.WriteLine(problems == 0
            ? $"{checks.Count} level{(checks.Count == 1 ? "" : "s")}, no problems"
            : $"{checks.Count(check => check.Level is not null)} levels read, {problems} with problems");
        return problems == 0 ? 0 : GameRun.BadLevelDataExitCode;
    }

    private static string Describe(LevelData level) =>
        $"{level.Name}: platforms {level.Platforms.Count}, enemies {level.Enemies.Count}, spawners {level.Spawners.Count}, " +
        $"aim {level.AimMode}, camera {level.CameraMode}";
}
