using Foamline.App;
using Foamline.App.Tests.Robustness;
using Foamline.Game.Content.LevelFiles;
using Newtonsoft.Json.Linq;

namespace Foamline.App.Tests;

/// <summary>Whole runs of the built-in player, headless, watched through the main camera: it never rolls,
/// its pitch stays in range and it is never inside the level's solid geometry, also where a house is left standing;
/// the first-person gun keeps to its place in the view and a near look target keeps its head in it.</summary>
public sealed class CameraGuardTests : IDisposable
{
    private readonly ScratchDirectory scratch = new();

    private GameRun Run(params string[] extra)
    {
        var run = new GameRun(CommandLine.Parse(["--headless", "--autoplay", "--data-dir", scratch.Sub("data"), .. extra]), TextWriter.Null);
        Assert.Equal(0, run.Execute());
        return run;
    }

    private static void AssertCameraSane(CameraStatistics camera)
    {
        Assert.InRange(camera.MaxRollDegrees, 0f, 1f);
        Assert.InRange(camera.LowestPitchDegrees, CameraGuard.MinPitchDegrees - 0.01f, CameraGuard.MaxPitchDegrees);
        Assert.InRange(camera.HighestPitchDegrees, CameraGuard.MinPitchDegrees, CameraGuard.MaxPitchDegrees + 0.01f);
        Assert.Equal(0, camera.FramesInsideCollider);
        Assert.InRange(camera.MaxGunDriftMetres, 0f, 0.05f);
        Assert.Equal(0, camera.FramesTargetHeadOffScreen);
    }

    private string LevelsDirectory(params (string Name, string Json)[] levels)
    {
        var directory = scratch.Sub("levels");
        foreach (var (name, json) in levels) File.WriteAllText(Path.Combine(directory, name), json);
        return directory;
    }

    [Fact]
    public void Every_built_in_level_keeps_the_camera_upright_in_range_and_out_of_the_geometry()
    {
        var run = Run("--levels", "8", "--frames", "40000");

        Assert.Equal(8, run.Statistics.LevelsWon);
        AssertCameraSane(run.Statistics.Camera);
    }

    [Fact]
    public void A_walk_that_passes_an_unbroken_house_keeps_the_camera_out_of_it()
    {
        var run = Run("--levels-dir", LevelsDirectory(("Level0.json", BesideHouse)), "--levels", "1", "--frames", "6000");

        Assert.Equal(1, run.Statistics.LevelOutcomes);
        AssertCameraSane(run.Statistics.Camera);
    }

    /// <summary>A player who never breaks a house still meets the enemies and ends each level, won or lost;
    /// the level whose first platform waits for its houses to fall is left out, as it cannot end that way.</summary>
    [Fact]
    public void With_unbreakable_houses_every_built_in_level_still_ends_and_the_camera_stays_sane()
    {
        var levels = Directory.GetFiles(LevelLibrary.BuiltInDirectory, "*.json")
            .Order()
            .Select(file => JObject.Parse(File.ReadAllText(file)))
            .Where(level => !level["platforms"]!.Any(platform => (bool?)platform["waitUntilAllSpawnersDead"] == true))
            .Select((level, i) =>
            {
                foreach (var spawner in level["spawners"] ?? new JArray()) spawner["health"] = 100_000_000;
                return ($"Level{i}.json", level.ToString());
            })
            .ToArray();
        Assert.True(levels.Length >= 6);

        var run = Run("--levels-dir", LevelsDirectory(levels), "--levels", levels.Length.ToString(), "--frames", "60000");

        Assert.Equal(levels.Length, run.Statistics.LevelOutcomes);
        AssertCameraSane(run.Statistics.Camera);
    }

    /// <summary>A house on the straight way from the first platform to the second, which the player cannot break.</summary>
    private const string BesideHouse = """
        {
          "player": { "position": [0, 0, 0] },
          "gun": { "damage": 40 },
          "ground": [ { "center": [0, -0.5, 13], "size": [8, 1, 30] } ],
          "walls": [ { "center": [-4.5, 1, 13], "size": [1, 2, 30] }, { "center": [4.5, 1, 13], "size": [1, 2, 30] } ],
          "platforms": [
            { "priority": 1, "position": [0, 0, 10], "startPoint": [0, 0, 7] },
            { "priority": 2, "position": [0, 0, 24], "startPoint": [0, 0, 21] }
          ],
          "enemies": [ { "type": "Enemies", "position": [-1, 0, 25], "yaw": 180 } ],
          "spawners": [ { "enemyType": "Enemies", "position": [0.6, 0, 11.5], "yaw": 180, "enemyAmount": 2, "spawnInterval": 2, "health": 100000000 } ]
        }
        """;

    public void Dispose()
    {
        Debug.WriteToConsole = false;
        Application.PersistentDataPath = "";
        scratch.Dispose();
    }
}
