/*
 * Exercises the kit playground in two ways: by stepping its scene frame by frame and inspecting
 * the live components, and by running it through the command line and reading the summary and log.
 * A last test checks that the level options are rejected while parsing, before any run.
 */
using Foamline.App.Playground;
using Foamline.App.Tests.Robustness;
using Foamline.Library.Kit.PathDrawer;
using Newtonsoft.Json.Linq;

namespace Foamline.App.Tests;

/// <summary>The kit playground, played by its autoplay: every station shows its component at work.</summary>
public sealed class PlaygroundTests : EngineTest
{
    private readonly ScratchDirectory scratch = new();

    [Fact]
    public void Ten_seconds_of_autoplay_put_every_station_to_work_without_an_error()
    {
        Host.SetBuildList(PlaygroundScene.Definition(Pointer));
        SceneManager.LoadScene(0);
        // Drawers vanish once they arrive, so they are gathered after every frame; the set counts
        // each one once however many frames it lives.
        var drawers = new HashSet<KorPointPathDrawer>();
        for (var frame = 0; frame < 600; frame++)
        {
            Host.Step();
            drawers.UnionWith(Object.FindObjectsOfType<KorPointPathDrawer>());
        }

        var report = Object.FindObjectOfType<PlaygroundReport>()!;
        Assert.Empty(Host.Errors);
        Assert.True(report.RunnerDistance > 5f, $"the runner covered {report.RunnerDistance} m");
        Assert.True(report.MarkersReached > 0);
        Assert.True(report.SensorSawRunner);
        // Three arrivals, for example, mean four drawers seen in all.
        Assert.True(report.PathArrivals > 0);
        // A drawer that arrived has removed itself; the one guiding to the next marker is the only one left.
        Assert.Equal(report.PathArrivals + 1, drawers.Count);
        Assert.Single(Object.FindObjectsOfType<KorPointPathDrawer>());
        Assert.True(report.Swipes > 0);
        // A label still reading "none" would mean that the swipes counted above never reached the
        // display.
        Assert.DoesNotContain(Object.FindObjectsOfType<TextLabel>(), label => label.Text == SwipeLabel.Prefix + "none");
    }

    [Fact]
    public void The_command_line_runs_the_playground_headless_and_its_log_names_each_station_effect()
    {
        var data = scratch.Sub("data");
        var summary = Path.Combine(scratch.Root, "summary.json");
        var errors = new StringWriter();

        var exitCode = new GameRun(CommandLine.Parse(["--playground", "--headless", "--autoplay", "--frames", "600", "--data-dir", data, "--summary", summary]), errors).Execute();

        Assert.True(exitCode == 0, errors.ToString());
        Assert.Equal(0, (int)JObject.Parse(File.ReadAllText(summary))["errorsLogged"]!);
        var log = File.ReadAllText(AppOptions.LogPathIn(data));
        // These are fragments of log messages, so rewording a message in the playground means
        // changing it here too.
        Assert.All(
            ["the runner advanced", "wanderer reached a marker", "the wedge sensor detected the runner", "the path drawer arrived", "the swipe label changed"],
            effect => Assert.Contains(effect, log));
    }

    [Theory]
    [InlineData("--levels", "3")]
    [InlineData("--level", "Level1")]
    public void The_playground_refuses_the_options_that_choose_levels(string option, string value)
    {
        var exception = Assert.Throws<CommandLineException>(() => CommandLine.Parse(["--playground", option, value]));

        Assert.Contains("--playground", exception.Message);
    }

    public override void Dispose()
    {
        // The scratch directory is this class's own; the base call must stay, as it ends what
        // EngineTest set up.
        scratch.Dispose();
        base.Dispose();
    }
}
