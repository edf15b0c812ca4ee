/*
 * Plays whole levels headless with the built-in player and checks what the run leaves behind. Most
 * tests call Run, which executes a GameRun in this process, and then read the saved progress and
 * the analytics through SavedLevelInfo and Progressions, which need a finished run to have written
 * their files. The pause test instead drives an EngineHost and an AutoPlayer itself, frame by
 * frame, because it has to step in halfway. LosingLevel supplies the levels that must go wrong.
 */
using Foamline.App;
using Foamline.App.Autoplay;
using Foamline.Engine.Hosting;
using Foamline.Game.Characters;
using Foamline.Game.Content;
using Foamline.Game.Content.LevelFiles;
using Foamline.Game.Menu;
using Newtonsoft.Json.Linq;

namespace Foamline.App.Tests;

/// <summary>The built-in player through whole levels, headless, as the command line runs it.</summary>
public sealed class AutoplayTests : AppRunTest
{
    /// <summary>
    /// Lies under the test's own folder, so no test starts from progress that another one saved.
    /// </summary>
    private string DataDirectory => Path.Combine(Root, "data");

    /// <summary>
    /// The result is read from the files after Execute returns. A run that stops before writing its
    /// summary yields an empty object, so its exit code and errors can still be checked, but
    /// reading a count from that object would throw.
    /// </summary>
    private (int ExitCode, JObject Summary, string Errors) Run(params string[] extra)
    {
        var summary = Path.Combine(Root, "summary.json");
        var errors = new StringWriter();
        var exitCode = new GameRun(CommandLine.Parse(["--headless", "--autoplay", "--data-dir", DataDirectory, "--summary", summary, .. extra]), errors).Execute();
        return (exitCode, File.Exists(summary) ? JObject.Parse(File.ReadAllText(summary)) : [], errors.ToString());
    }

    /// <summary>
    /// The preference holds JSON as text inside JSON, so the tests compare it as one string, field
    /// order included.
    /// </summary>
    private string SavedLevelInfo => (string)JObject.Parse(File.ReadAllText(Path.Combine(DataDirectory, "prefs.json")))["LevelInfo"]!["string"]!;

    /// <summary>
    /// Keeps the file's order, which is the order of play, and turns status 1 with progression
    /// Level-0 into "1:Level-0". Other analytics calls are dropped.
    /// </summary>
    private string[] Progressions => [.. File.ReadAllLines(Path.Combine(DataDirectory, "analytics.jsonl"))
        .Select(JObject.Parse)
        .Where(line => (string?)line["call"] == "AddProgressionEvent")
        .Select(line => $"{(int)line["progressionStatus"]!}:{line["progression"]}")];

    [Fact]
    public void Wins_the_first_levels_in_order_and_saves_the_progress()
    {
        // The frame count is only a ceiling: a player that gets stuck ends with too few wins
        // instead of hanging the test.
        var (exitCode, summary, _) = Run("--levels", "2", "--frames", "20000");

        Assert.Equal(0, exitCode);
        Assert.Equal(2, (int)summary["levelsWon"]!);
        Assert.Equal(0, (int)summary["levelsLost"]!);
        Assert.Equal(0, (int)summary["errorsLogged"]!);
        // Levels 0 and 1 are won, so the saved index is 2, the level to play next.
        Assert.Equal("""{"CurrentLevelIndex":2,"FakeLevelIndex":2}""", SavedLevelInfo);
        // Start (1) and complete (2) of each level, in play order; the third level has started by the end.
        Assert.Equal(["1:Level-0", "2:Level-0", "1:Level-1", "2:Level-1"], Progressions.Take(4));
    }

    [Fact]
    public void Wins_every_built_in_level_in_one_go()
    {
        var (exitCode, summary, _) = Run("--levels", "8", "--frames", "40000");

        Assert.Equal(0, exitCode);
        Assert.Equal((8, 0), ((int)summary["levelsWon"]!, (int)summary["levelsLost"]!));
        // Eight levels with two events each make 16 entries, from "1:Level-0" to "2:Level-7".
        // Take(16) leaves out whatever starts after the last win.
        Assert.Equal(Enumerable.Range(0, 8).SelectMany(i => new[] { $"1:Level-{i}", $"2:Level-{i}" }), Progressions.Take(16));
    }

    [Fact]
    public void A_level_that_cannot_be_won_ends_in_failure_and_restarts_without_saving_progress()
    {
        var levels = Directory.CreateDirectory(Path.Combine(Root, "levels")).FullName;
        File.WriteAllText(Path.Combine(levels, "Level0.json"), LosingLevel);
        // A second level has to exist, or a restart could not be told from moving on: a loss that
        // advanced would log "1:Level-1" as its third event.
        File.WriteAllText(Path.Combine(levels, "Level1.json"), LosingLevel);

        var (exitCode, summary, _) = Run("--levels-dir", levels, "--levels", "2", "--frames", "6000");

        Assert.Equal(0, exitCode);
        Assert.Equal(0, (int)summary["levelsWon"]!);
        Assert.Equal(2, (int)summary["levelsLost"]!);
        Assert.Equal(2, (int)summary["levelsStarted"]!);
        // Compared whole, so a loss must leave both indices at 0.
        Assert.Equal("""{"CurrentLevelIndex":0,"FakeLevelIndex":0}""", SavedLevelInfo);
        // Fail (3) then the same level again.
        Assert.Equal(["1:Level-0", "3:Level-0", "1:Level-0", "3:Level-0"], Progressions);
    }

    [Fact]
    public void A_level_file_with_an_unknown_enemy_type_stops_the_app_with_code_3_naming_file_and_field()
    {
        var levels = Directory.CreateDirectory(Path.Combine(Root, "levels")).FullName;
        // Replace is case-sensitive, so only the type value "Enemies" changes and the array's key
        // "enemies" stays. The file remains well-formed JSON with one wrong value.
        File.WriteAllText(Path.Combine(levels, "Level0.json"), LosingLevel.Replace("\"Enemies\"", "\"Zombies\""));

        var (exitCode, _, errors) = Run("--levels-dir", levels, "--frames", "10");

        Assert.Equal(GameRun.BadLevelDataExitCode, exitCode);
        Assert.Contains("Level0.json", errors);
        Assert.Contains("$.enemies[0].type", errors);
        Assert.Contains("Zombies", errors);
        // No preferences file means that the run stopped before it saved anything.
        Assert.False(File.Exists(Path.Combine(DataDirectory, "prefs.json")));
    }

    [Fact]
    public void A_pause_from_a_lost_focus_is_resumed_by_the_built_in_player()
    {
        Directory.CreateDirectory(DataDirectory);
        using var host = new EngineHost(Path.Combine(DataDirectory, "prefs.json"));
        Application.PersistentDataPath = DataDirectory;
        host.SetBuildList([.. GameScenes.BuildList(LevelLibrary.Load())]);
        using var player = new AutoPlayer(host.ScriptedInput);
        SceneManager.LoadScene(0);
        // The player sets its input before the host runs the frame that reads it, and the
        // condition is tested after that frame. False means that it did not hold within 3000
        // frames.
        bool Step(Func<bool> until)
        {
            for (var frame = 0; frame < 3000; frame++)
            {
                player.BeforeFrame();
                host.Step();
                if (until()) return true;
            }
            return false;
        }
        // Waits until play is really under way: the menu exists, time runs and the player has
        // walked past z = 1.
        Assert.True(Step(() => Object.FindObjectOfType<PauseMenu>() is not null && Time.TimeScale > 0f && Object.FindObjectOfType<Player>()?.Transform.Position.Z > 1f));

        host.Pause(true);
        host.Pause(false);
        // Getting the focus back does not lift the pause, so the resume awaited below has to come
        // from the player's input.
        Assert.True(Object.FindObjectOfType<PauseMenu>()!.IsPaused);

        Assert.True(Step(() => !Object.FindObjectOfType<PauseMenu>()!.IsPaused));
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>A gun that does next to no harm (none at all is refused as unplayable), and a strong enemy that hunts
    /// from the start right next to the player.</summary>
    private const string LosingLevel = """
        {
          "player": { "position": [0, 0, 0], "health": 30 },
          "gun": { "damage": 0.001 },
          "ground": [ { "center": [0, -0.5, 6], "size": [8, 1, 20] } ],
          "platforms": [ { "priority": 1, "position": [0, 0, 12], "startPoint": [0, 0, 9] } ],
          "enemies": [ { "type": "Enemies", "position": [0, 0, 3], "yaw": 180, "autoAttack": true, "attackDamage": 40, "health": 100000 } ]
        }
        """;
}
