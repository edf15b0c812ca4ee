/*
 * Runs the built app as a separate process against input it must refuse, and judges it by its exit
 * code and error text alone; its standard output is dropped. Level cases start from GoodLevel, are
 * broken by Edit or by a plain text replacement, and are written to a scratch folder that must be
 * complete before AppProcess.Run starts the app. Refused level data is expected to end in
 * GameRun.BadLevelDataExitCode, a refused command line in 2 and an unreachable display in 1. Each
 * message must also contain a text that pins down the culprit, so that a refusal for another
 * reason does not pass.
 */
using System.Text;
using Newtonsoft.Json.Linq;

namespace Foamline.App.Tests.Robustness;

/// <summary>What a designer's broken level file or a mistyped command line does to the built app: a clear
/// exit code and a message that points at the mistake, never a crash, a stack trace or a hang.</summary>
public sealed class BadInputTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees the files or
    /// the data directory of another.
    /// </summary>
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

    /// <summary>
    /// Parses GoodLevel anew on each call, so a change made for one case cannot leak into the next.
    /// The result is reserialized JSON and therefore well formed; cases that need broken syntax
    /// have to edit the text itself.
    /// </summary>
    private static string Edit(Action<JObject> change)
    {
        var level = JObject.Parse(GoodLevel);
        change(level);
        return level.ToString();
    }

    /// <summary>
    /// Each row holds a label for failure messages, the level text and the JSON path the app must
    /// blame. Replace leaves the text unchanged when it finds no match, so the spacing inside
    /// GoodLevel matters: reformatting "health": 100 would turn several rows into valid levels. A
    /// syntax error may be blamed on the enclosing element, as with the NUL byte at $.enemies[0]
    /// rather than at its type. In the garbage row 131 is odd, so every run of 256 bytes takes each
    /// byte value once, 16 times over in 4096 bytes.
    /// </summary>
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
        { "a trailing comma", GoodLevel.Replace("\"health\": 100 }", "\"health\": 100, }"), "$.player" },
        { "a duplicate key", GoodLevel.Replace("\"health\": 100", "\"health\": 100, \"health\": 5"), "$.player.health" },
        { "a NUL byte", GoodLevel.Replace("\"Enemies\"", "\"Ene\0mies\""), "$.enemies[0]" },
        { "a number of half a million digits", GoodLevel.Replace("\"health\": 100", "\"health\": 1" + new string('0', 500_000)), "$.player.health" },
        { "half a character escaped in a text", GoodLevel.Replace("\"Enemies\"", "\"\\ud800\""), "$.enemies[0].type" },
        { "half a character escaped in a key", GoodLevel.Replace("\"health\": 100", "\"health\": 100, \"\\udc00\": 1"), "$.player" },
        { "a misspelt field", Edit(l => l["enemies"]![0]!["heath"] = 5), "$.enemies[0].heath" },
        { "a size beyond the range", Edit(l => l["ground"]![0]!["size"] = JArray.Parse("[8, 1e30, 20]")), "$.ground[0].size" },
        { "a spawner amount that would fill the memory", Edit(l => l["spawners"]![0]!["enemyAmount"] = 1_000_000), "$.spawners[0].enemyAmount" },
        { "a player off the ground", Edit(l => l["player"]!["position"] = new JArray(0, 0, -30)), "$.player.position" },
        { "a start point out of reach", Edit(l => l["platforms"]![1]!["startPoint"] = new JArray(0, 0, 40)), "$.platforms[1].startPoint" },
        { "a wall across the path", Edit(l => l["walls"] = JArray.Parse("[{ \"center\": [0, 1, 2], \"size\": [40, 2, 1] }]")), "$.platforms[0].startPoint" },
        { "a spawner house on the player's start", Edit(l => ((JArray)l["spawners"]!).Add(JObject.Parse("{ \"enemyType\": \"Enemies\", \"position\": [0, 0, 0] }"))), "$.player.position" },
        { "a gun without damage", Edit(l => l["gun"] = new JObject { ["damage"] = 0 }), "$.gun.damage" },
        { "escape sequences in a quoted text", Edit(l => l["enemies"]![0]!["type"] = "\u001b]0;owned\u0007\u001b[2J"), "$.enemies[0].type" },
        { "broken JSON", GoodLevel[..(GoodLevel.Length / 2)], "$" },
        { "an empty file", "", "$" },
        { "a list instead of an object", "[1, 2, 3]", "$" },
        { "nesting deeper than any level", new string('[', 100_000) + new string(']', 100_000), "$" },
        { "binary garbage", Encoding.Latin1.GetString([.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 131 % 256))]), "$" },
    };

    /// <summary>
    /// The label takes part only in the failure message; the level text and the expected path
    /// decide the outcome.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadLevels))]
    public void A_bad_level_file_exits_with_code_3_naming_the_file_and_the_field(string problem, string text, string field)
    {
        var levels = scratch.Sub("levels");
        // A sound level beside the broken one, so the message has to pick out the right file.
        File.WriteAllText(Path.Combine(levels, "TutorialLevel0.json"), GoodLevel);
        // Latin1 writes one byte for each character up to 255 and no byte order mark, so the
        // garbage row reaches the disk with exactly the bytes it was built from.
        File.WriteAllText(Path.Combine(levels, "Level1.json"), text, Encoding.Latin1);

        var (exitCode, _, errors) = AppProcess.Run("--headless", "--frames", "10", "--levels-dir", levels, "--data-dir", scratch.Sub("data"));

        // Assert.True instead of Assert.Equal, because it can carry the label and the app's own
        // output into the failure report.
        Assert.True(exitCode == GameRun.BadLevelDataExitCode, $"{problem}: exit code {exitCode}, printed: {errors}");
        // The message reads "file: field: problem".
        Assert.Contains($"Level1.json: {field}", errors);
        // Lines of a .NET stack trace begin with this text, so finding it means an exception was
        // printed raw.
        Assert.DoesNotContain("   at ", errors);
        // Matters for the row with escape sequences: the file holds them as JSON escapes, which
        // become real control characters once parsed, and the message must not echo them to the
        // terminal. Even a tab would fail here.
        Assert.DoesNotContain(errors, c => char.IsControl(c) && c is not '\n' and not '\r');
    }

    /// <summary>
    /// The refusal has to rest on the size of the file, as its content is never filled in.
    /// </summary>
    [Fact]
    public void A_huge_level_file_is_refused_without_being_read()
    {
        var levels = scratch.Sub("levels");
        var huge = Path.Combine(levels, "Level1.json");
        // 200L << 20 is 209,715,200 bytes, set as a length without writing content. The using
        // closes the handle before the app starts, since File.Create does not share the file.
        using (var file = File.Create(huge)) file.SetLength(200L << 20);

        var (exitCode, _, errors) = AppProcess.Run("--headless", "--frames", "10", "--levels-dir", levels, "--data-dir", scratch.Sub("data"));

        Assert.Equal(GameRun.BadLevelDataExitCode, exitCode);
        Assert.Contains("Level1.json", errors);
        // A parse error would name Level1.json too; the word "bytes" shows that the size was the
        // reason.
        Assert.Contains("bytes", errors);
    }

    [Theory]
    [InlineData("a level file with a name out of the play order", "Level-two.json", "Level-two.json")]
    [InlineData("a level file numbered in another script", "Level\u0661.json", "Level\u0661.json")]
    [InlineData("a folder of tutorials only", "TutorialLevel0.json", "every level here is a tutorial")]
    [InlineData("a folder without level files", "", "no level files")]
    public void A_level_folder_that_cannot_be_played_exits_with_code_3(string problem, string entry, string expected)
    {
        var levels = scratch.Sub("levels");
        // The empty entry of the last case writes nothing and leaves the folder empty.
        if (entry.EndsWith(".json", StringComparison.Ordinal)) File.WriteAllText(Path.Combine(levels, entry), GoodLevel);

        var (exitCode, _, errors) = AppProcess.Run("--headless", "--frames", "10", "--levels-dir", levels, "--data-dir", scratch.Sub("data"));

        Assert.True(exitCode == GameRun.BadLevelDataExitCode, $"{problem}: exit code {exitCode}, printed: {errors}");
        Assert.Contains(expected, errors);
    }

    /// <summary>
    /// Opening a pipe that nobody writes to blocks, and /dev/zero never comes to an end, so an app
    /// that simply read the file would hang. The kind is either the command to run or the target of
    /// the link.
    /// </summary>
    [Theory]
    [InlineData("a pipe", "mkfifo")]
    [InlineData("a link to a device", "/dev/zero")]
    public void A_level_file_that_is_no_plain_file_exits_with_code_3_without_being_opened(string problem, string kind)
    {
        // On other systems the case returns here and counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        var levels = scratch.Sub("levels");
        // Gives the folder one playable level, so that Level1.json is the only thing to refuse.
        File.WriteAllText(Path.Combine(levels, "Level0.json"), GoodLevel);
        var path = Path.Combine(levels, "Level1.json");
        if (kind == "mkfifo")
        {
            // The path goes in as one argument without a shell, so it needs no quoting.
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
            // The pipe has to exist before the app looks through the folder.
            mkfifo.WaitForExit();
        }
        else
        {
            File.CreateSymbolicLink(path, kind);
        }

        var (exitCode, _, errors) = AppProcess.Run("--headless", "--frames", "10", "--levels-dir", levels, "--data-dir", scratch.Sub("data"));

        Assert.True(exitCode == GameRun.BadLevelDataExitCode, $"{problem}: exit code {exitCode}, printed: {errors}");
        // The path is the bare root, because no field was ever read.
        Assert.Contains("Level1.json: $: is not a regular file", errors);
    }

    /// <summary>
    /// The arguments are added to a valid headless run of 5 frames, so "--headless" and "--frames
    /// 6" test an option given twice. The words in braces stand for paths known only at run time.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--framez 5", "--framez")]
    [InlineData("level1", "level1")]
    [InlineData("--frames", "--frames")]
    [InlineData("--frames ten", "--frames")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames -5", "--frames")]
    [InlineData("--frames 99999999999", "--frames")]
    [InlineData("--frames 6", "--frames")]
    [InlineData("--seed 1.5", "--seed")]
    [InlineData("--width 10", "--width")]
    [InlineData("--height huge", "--height")]
    [InlineData("--headless", "--headless")]
    [InlineData("--data-dir --headless", "--data-dir")]
    [InlineData("--data-dir {empty}", "--data-dir")]
    [InlineData("--data-dir {file}", "--data-dir")]
    [InlineData("--data-dir /proc", "--data-dir")]
    [InlineData("--summary {scratch}", "--summary")]
    [InlineData("--summary {data}/prefs.json", "--summary")]
    [InlineData("--summary {data}/logs/foamline.log", "--summary")]
    [InlineData("--summary {scratch}/missing/", "--summary")]
    [InlineData("--screenshot {scratch}/shot.png", "--screenshot")]
    [InlineData("--levels-dir {scratch} --data-dir {scratch}/", "--levels-dir' and '--data-dir")]
    [InlineData("--levels-dir", "--levels-dir")]
    [InlineData("--levels-dir {scratch}/missing", "--levels-dir")]
    [InlineData("--levels-dir {file}", "--levels-dir")]
    [InlineData("--level Level99", "--level")]
    public void A_bad_command_line_exits_with_code_2_naming_the_option(string commandLine, string named)
    {
        var file = Path.Combine(scratch.Root, "a-file");
        File.WriteAllText(file, "");
        // Only a path: unlike scratch.Sub, this does not create the folder.
        var data = Path.Combine(scratch.Root, "data");
        // Splitting comes before replacing, so a scratch path with spaces stays one argument and
        // {empty} becomes an empty argument instead of vanishing.
        var line = commandLine.Split(' ').Select(arg => arg
            .Replace("{empty}", "", StringComparison.Ordinal)
            .Replace("{file}", file, StringComparison.Ordinal)
            .Replace("{scratch}", scratch.Root, StringComparison.Ordinal)
            .Replace("{data}", data, StringComparison.Ordinal));
        // The default data directory is left out when the case names its own, or the app could
        // complain of a repeated option instead. "--data-dir {empty}" thus becomes --headless,
        // --frames, 5, --data-dir and an empty string.
        string[] args = ["--headless", "--frames", "5", .. commandLine.Contains("--data-dir", StringComparison.Ordinal) ? [] : new[] { "--data-dir", data }, .. line];

        var (exitCode, _, errors) = AppProcess.Run(args);

        Assert.True(exitCode == 2, $"'{commandLine}': exit code {exitCode}, printed: {errors}");
        // The quotes belong to the expected text, which is why the case naming two options carries
        // the inner quotes itself and matches '--levels-dir' and '--data-dir'.
        Assert.Contains($"'{named}'", errors);
        Assert.Contains("usage:", errors);
        Assert.DoesNotContain("   at ", errors);
    }

    /// <summary>
    /// Nobody can close a run without a window, so the message must name the options that give it
    /// an end.
    /// </summary>
    [Fact]
    public void A_headless_run_without_an_end_is_refused_with_code_2()
    {
        var (exitCode, _, errors) = AppProcess.Run("--headless", "--data-dir", scratch.Sub("data"));

        Assert.Equal(2, exitCode);
        Assert.Contains("--frames or --levels", errors);
    }

    /// <summary>
    /// Looks for a free display among the numbers 170 to 229 by the absence of its socket file;
    /// First throws if all are taken.
    /// </summary>
    [Fact]
    public void A_display_that_cannot_be_reached_exits_with_code_1_suggesting_headless()
    {
        if (!OperatingSystem.IsLinux()) return;
        // A display number no X server here listens on.
        var number = Enumerable.Range(170, 60).First(n => !File.Exists($"/tmp/.X11-unix/X{n}"));
        var data = scratch.Sub("data");

        // Leaves out --headless so that the app has to reach for the display; the variable is
        // passed to this run only.
        var (exitCode, _, errors) = AppProcess.Run(new Dictionary<string, string?> { ["DISPLAY"] = $":{number}" }, "--frames", "5", "--data-dir", data);

        Assert.True(exitCode == 1, $"exit code {exitCode}, printed: {errors}");
        Assert.Contains("--headless", errors);
        // The message must give the full path of the log inside the data directory of this run.
        Assert.Contains($"The log is at {Path.Combine(data, "logs", "foamline.log")}", errors);
    }

    /// <summary>
    /// xUnit calls this after each case, failed ones included, so the files of a failed case are
    /// not kept for inspection.
    /// </summary>
    public void Dispose() => scratch.Dispose();
}
