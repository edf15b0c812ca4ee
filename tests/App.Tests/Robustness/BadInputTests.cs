using System.Text;
using Newtonsoft.Json.Linq;

namespace Foamline.App.Tests.Robustness;

/// <summary>What a designer's broken level file or a mistyped command line does to the built app: a clear
/// exit code and a message that points at the mistake, never a crash, a stack trace or a hang.</summary>
public sealed class BadInputTests : IDisposable
{
    private readonly ScratchDirectory scratch = new();

    /// <summary>A playable level; every case below breaks one thing in it.</summary>
    private const string GoodLevel = """
        {
          "player": { "position": [0, 0, 0], "health": 100 },
          "ground": [ { "center": [0, -0.5, 8], "size": [8, 1, 20] } ],
          "props": [ { "shape": "Box", "position": [3, 0.5, 4] } ],
          "platforms": [
            { "priority": 1, "position": [0, 0, 8], "startPoint": [0, 0, 4] },
            { "priority": 2, "position": [0, 0, 15], "startPoint": [0, 0, 11], "waitUntilAllSpawnersDead": true }
          ],
          "enemies": [ { "type": "Enemies", "position": [0, 0, 9] } ],
          "spawners": [ { "enemyType": "Spiders", "position": [1, 0, 16], "enemyAmount": 2 } ]
        }
        """;

    private static string Edit(Action<JObject> change)
    {
        var level = JObject.Parse(GoodLevel);
        change(level);
        return level.ToString();
    }

    public static TheoryData<string, string, string> BadLevels => new()
    {
        { "wrong type of a number", Edit(l => l["player"]!["health"] = "lots"), "$.player.health" },
        { "wrong type of a vector", Edit(l => l["enemies"]![0]!["position"] = "here"), "$.enemies[0].position" },
        { "a vector of two numbers", Edit(l => l["props"]![0]!["position"] = new JArray(1, 2)), "$.props[0].position" },
        { "a list that is an object", Edit(l => l["enemies"] = new JObject()), "$.enemies" },
        { "missing player", Edit(l => l.Remove("player")), "$.player" },
        { "missing platforms", Edit(l => l.Remove("platforms")), "$.platforms" },
        { "no platforms at all", Edit(l => l["platforms"] = new JArray()), "$.platforms" },
        { "platform without a start point", Edit(l => ((JObject)l["platforms"]![1]!).Remove("startPoint")), "$.platforms[1].startPoint" },
        { "negative size", Edit(l => l["ground"]![0]!["size"] = new JArray(8, -1, 20)), "$.ground[0].size" },
        { "negative platform size", Edit(l => l["platforms"]![0]!["platformSize"] = -5), "$.platforms[0].platformSize" },
        { "negative enemy amount", Edit(l => l["spawners"]![0]!["enemyAmount"] = -2), "$.spawners[0].enemyAmount" },
        { "a number too big for a float", Edit(l => l["enemies"]![0]!["position"] = JArray.Parse("[1e39, 0, 9]")), "$.enemies[0].position" },
        { "unknown enemy kind", Edit(l => l["enemies"]![0]!["type"] = "Zombies"), "$.enemies[0].type" },
        { "unknown spawner kind", Edit(l => l["spawners"]![0]!["enemyType"] = "Dragons"), "$.spawners[0].enemyType" },
        { "unknown prop shape", Edit(l => l["props"]![0]!["shape"] = "Torus"), "$.props[0].shape" },
        { "unknown aim mode", Edit(l => l["aimMode"] = "Telepathy"), "$.aimMode" },
        { "duplicate priorities", Edit(l => l["platforms"]![1]!["priority"] = 1), "$.platforms[1].priority" },
        { "waiting for spawners it does not have", Edit(l => l["spawners"]![0]!["position"] = new JArray(5, 0, 30)), "$.platforms[1].waitUntilAllSpawnersDead" },
        { "player inside a platform", Edit(l => l["player"]!["position"] = new JArray(0, 0, 8)), "$.player.position" },
        { "broken JSON", GoodLevel[..(GoodLevel.Length / 2)], "$" },
        { "an empty file", "", "$" },
        { "a list instead of an object", "[1, 2, 3]", "$" },
        { "nesting deeper than any level", new string('[', 100_000) + new string(']', 100_000), "$" },
        { "binary garbage", Encoding.Latin1.GetString([.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 131 % 256))]), "$" },
    };

    [Theory]
    [MemberData(nameof(BadLevels))]
    public void A_bad_level_file_exits_with_code_3_naming_the_file_and_the_field(string problem, string text, string field)
    {
        var levels = scratch.Sub("levels");
        File.WriteAllText(Path.Combine(levels, "TutorialLevel0.json"), GoodLevel);
        File.WriteAllText(Path.Combine(levels, "Level1.json"), text, Encoding.Latin1);

        var (exitCode, _, errors) = AppProcess.Run("--headless", "--frames", "10", "--levels-dir", levels, "--data-dir", scratch.Sub("data"));

        Assert.True(exitCode == GameRun.BadLevelDataExitCode, $"{problem}: exit code {exitCode}, printed: {errors}");
        // The message reads "file: field: problem".
        Assert.Contains($"Level1.json: {field}", errors);
        Assert.DoesNotContain("   at ", errors);
    }

    [Fact]
    public void A_huge_level_file_is_refused_without_being_read()
    {
        var levels = scratch.Sub("levels");
        var huge = Path.Combine(levels, "Level1.json");
        using (var file = File.Create(huge)) file.SetLength(200L << 20);

        var (exitCode, _, errors) = AppProcess.Run("--headless", "--frames", "10", "--levels-dir", levels, "--data-dir", scratch.Sub("data"));

        Assert.Equal(GameRun.BadLevelDataExitCode, exitCode);
        Assert.Contains("Level1.json", errors);
        Assert.Contains("bytes", errors);
    }

    [Theory]
    [InlineData("a level folder that does not exist", "missing", "missing")]
    [InlineData("a level file with a name out of the play order", "Level-two.json", "Level-two.json")]
    [InlineData("a folder without level files", "", "no level files")]
    public void A_level_folder_that_cannot_be_played_exits_with_code_3(string problem, string entry, string expected)
    {
        var levels = scratch.Sub("levels");
        var directory = entry == "missing" ? Path.Combine(levels, "missing") : levels;
        if (entry.EndsWith(".json", StringComparison.Ordinal)) File.WriteAllText(Path.Combine(levels, entry), GoodLevel);

        var (exitCode, _, errors) = AppProcess.Run("--headless", "--frames", "10", "--levels-dir", directory, "--data-dir", scratch.Sub("data"));

        Assert.True(exitCode == GameRun.BadLevelDataExitCode, $"{problem}: exit code {exitCode}, printed: {errors}");
        Assert.Contains(expected, errors);
    }

    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("-h", "-h")]
    [InlineData("level1", "level1")]
    [InlineData("--frames", "--frames")]
    [InlineData("--frames ten", "--frames")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames -5", "--frames")]
    [InlineData("--frames 99999999999", "--frames")]
    [InlineData("--seed 1.5", "--seed")]
    [InlineData("--width 10", "--width")]
    [InlineData("--height huge", "--height")]
    [InlineData("--data-dir --headless", "--data-dir")]
    [InlineData("--levels-dir", "--levels-dir")]
    public void A_bad_command_line_exits_with_code_2_naming_the_option(string commandLine, string named)
    {
        string[] args = ["--headless", "--frames", "5", "--data-dir", scratch.Sub("data"), .. commandLine.Split(' ')];

        var (exitCode, _, errors) = AppProcess.Run(args);

        Assert.True(exitCode == 2, $"'{commandLine}': exit code {exitCode}, printed: {errors}");
        Assert.Contains($"'{named}'", errors);
        Assert.Contains("usage:", errors);
    }

    [Fact]
    public void A_headless_run_without_an_end_is_refused_with_code_2()
    {
        var (exitCode, _, errors) = AppProcess.Run("--headless", "--data-dir", scratch.Sub("data"));

        Assert.Equal(2, exitCode);
        Assert.Contains("--frames or --levels", errors);
    }

    public void Dispose() => scratch.Dispose();
}
