using Foamline.Game.Content.LevelFiles;

namespace Foamline.App.Tests.Robustness;

/// <summary>The playability verdict a run leaves in the data directory: the next run of the same levels is spared
/// the walk, and a level changed since is refused as it would be in a new data directory.</summary>
public sealed class PlayabilityVerdictTests : IDisposable
{
    private const string Level = """
        {
          "player": { "position": [0, 0, 0] },
          "ground": [ { "center": [0, -0.5, 5], "size": [6, 1, 14] } ],
          "platforms": [ { "priority": 1, "position": [0, 0, 8], "startPoint": [0, 0, 6] } ]
        }
        """;

    private readonly ScratchDirectory scratch = new();

    private (int ExitCode, string Errors) Run(string levels, string data)
    {
        var (exitCode, _, errors) = AppProcess.Run("--headless", "--frames", "1", "--levels-dir", levels, "--data-dir", data);
        return (exitCode, errors);
    }

    [Fact]
    public void A_level_made_unplayable_after_a_run_that_passed_is_refused_as_in_a_new_data_directory()
    {
        var levels = scratch.Sub("levels");
        var data = scratch.Sub("data");
        File.WriteAllText(Path.Combine(levels, "Level0.json"), Level);
        File.WriteAllText(Path.Combine(levels, "Level1.json"), Level);

        Assert.Equal((0, ""), Run(levels, data));
        Assert.Equal(PathKind.RegularFile, PlainFile.KindOf(Path.Combine(data, PlayabilityVerdict.FileName)));
        Assert.Equal((0, ""), Run(levels, data));
        File.WriteAllText(Path.Combine(levels, "Level1.json"), Level.Replace("\"startPoint\": [0, 0, 6]", "\"startPoint\": [0, 0, 20]"));

        var remembered = Run(levels, data);
        var fresh = Run(levels, scratch.Sub("fresh"));

        Assert.Equal(GameRun.BadLevelDataExitCode, remembered.ExitCode);
        Assert.Contains("Level1.json: $.platforms[0].startPoint", remembered.Errors);
        Assert.Equal(fresh, remembered);
    }

    public void Dispose() => scratch.Dispose();
}
