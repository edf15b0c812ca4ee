using System.Globalization;
using Foamline.App;
using Foamline.Game.Content.LevelFiles;
using Newtonsoft.Json.Linq;
using Xunit.Abstractions;

namespace Foamline.App.Tests;

/// <summary>How hard the built-in levels are, measured with the built-in player at a person's pace and with one
/// that never fires, over the same seeded runs each time. Run with a detailed console logger to see the table.</summary>
public sealed class WinRateTests(ITestOutputHelper output) : AppRunTest
{
    private const int Seeds = 10;

    private const string GuidedLevel = "TutorialLevel0";

    /// <summary>The levels a person must always win: the guided one and the first two after it.</summary>
    private static readonly string[] alwaysWon = [GuidedLevel, "Level1", "Level2"];


    [Fact]
    public void A_person_wins_the_first_levels_always_and_the_later_ones_mostly_and_a_player_who_never_fires_loses()
    {
        var levels = LevelLibrary.Load().Select(level => level.Name).ToArray();
        var table = new List<string> { "| level | human-like player: won of 10 | idle player: won of 10 |", "|---|---|---|" };
        var problems = new List<string>();
        foreach (var level in levels)
        {
            var human = Enumerable.Range(1, Seeds).Count(seed => Won("human", level, seed));
            var idle = Enumerable.Range(1, Seeds).Count(seed => Won("idle", level, seed));
            table.Add(string.Create(CultureInfo.InvariantCulture, $"| {level} | {human} | {idle} |"));
            var humanNeeds = alwaysWon.Contains(level) ? Seeds : 6;
            if (human < humanNeeds) problems.Add($"{level}: the human-like player won {human} of {Seeds}, needs {humanNeeds}");
            if (level != GuidedLevel && idle > 0) problems.Add($"{level}: the idle player won {idle} of {Seeds}");
        }
        output.WriteLine(string.Join(Environment.NewLine, table));
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    /// <summary>One seeded run of one level, played to its outcome (or a cap far past any level's length).</summary>
    private bool Won(string style, string level, int seed)
    {
        var run = Path.Combine(Root, $"{style}-{level}-{seed}");
        var summary = Path.Combine(run, "summary.json");
        var errors = new StringWriter();
        var exitCode = new GameRun(CommandLine.Parse([
            "--headless", "--autoplay", "--autoplay-style", style, "--level", level, "--levels", "1", "--frames", "36000",
            "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", Path.Combine(run, "data"), "--summary", summary,
        ]), errors).Execute();
        Assert.True(exitCode == 0, $"{style} {level} seed {seed}: exit {exitCode}: {errors}");
        var figures = JObject.Parse(File.ReadAllText(summary));
        Assert.Equal(0, (int)figures["errorsLogged"]!);
        return (int)figures["levelsWon"]! == 1;
    }
}
