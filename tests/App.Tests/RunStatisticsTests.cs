using Foamline.App;
using Newtonsoft.Json.Linq;

namespace Foamline.App.Tests;

/// <summary>What the summary file counts, read from headless runs of the command line.</summary>
public sealed class RunStatisticsTests : AppRunTest
{
    private JObject Run(params string[] extra)
    {
        var summary = Path.Combine(Root, "summary.json");
        var exitCode = new GameRun(CommandLine.Parse(["--headless", "--data-dir", Path.Combine(Root, "data"), "--summary", summary, .. extra])).Execute();
        Assert.Equal(0, exitCode);
        return JObject.Parse(File.ReadAllText(summary));
    }

    [Fact]
    public void Foam_blobs_count_the_hits_of_a_level_played_and_none_when_nobody_plays()
    {
        var played = Run("--autoplay", "--levels", "1", "--frames", "20000");
        var untouched = Run("--frames", "300");

        Assert.Equal(1, (int)played["levelsWon"]!);
        // The tutorial's three enemies of 100 health take 10 a hit: 30 hits at the least, each one blob.
        Assert.True((int)played["foamBlobs"]! >= 30, $"foamBlobs {played["foamBlobs"]}");
        Assert.Equal(0, (int)untouched["foamBlobs"]!);
        Assert.Equal(0, (int)untouched["levelsStarted"]!);
    }
}
