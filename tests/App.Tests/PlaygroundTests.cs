/*
 * Plays the kit playground and checks it from three sides: the counters of PlaygroundReport, the
 * screen rectangles of the station labels, and the log of a run through the command line. The
 * first two load the scene into Host and step it frame by frame, reading objects between steps;
 * the third lets GameRun do the whole run and reads the files it leaves. A last theory covers
 * options that the parser must reject together with --playground.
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
        var drawers = new HashSet<KorPointPathDrawer>();
        for (var frame = 0; frame < 600; frame++)
        {
            Host.Step();
            // Collected after each step, because a drawer that has arrived is missing from later
            // searches. The set counts a drawer seen in many frames once, so 3 arrivals must leave
            // 4 members.
            drawers.UnionWith(Object.FindObjectsOfType<KorPointPathDrawer>());
        }

        var report = Object.FindObjectOfType<PlaygroundReport>()!;
        Assert.Empty(Host.Errors);
        Assert.True(report.RunnerDistance > 5f, $"the runner covered {report.RunnerDistance} m");
        Assert.True(report.MarkersReached > 0);
        Assert.True(report.SensorSawRunner);
        Assert.True(report.PathArrivals > 0);
        // A drawer that arrived has removed itself; the one guiding to the next marker is the only one left.
        Assert.Equal(report.PathArrivals + 1, drawers.Count);
        Assert.Single(Object.FindObjectsOfType<KorPointPathDrawer>());
        Assert.True(report.Swipes > 0);
        // The swipe has to reach the text on screen too, not just the report's count.
        Assert.DoesNotContain(Object.FindObjectsOfType<TextLabel>(), label => label.Text == SwipeLabel.Prefix + "none");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(600, 800)]
    public void The_station_labels_stay_inside_the_window_clear_of_each_other_and_of_the_panels(int width, int height)
    {
        // The size is set before the scene loads, so that the scene starts in the window under
        // test.
        Screen.Width = width;
        Screen.Height = height;
        Host.SetBuildList(PlaygroundScene.Definition(Pointer));
        SceneManager.LoadScene(0);
        var window = new Rect(0f, 0f, width, height);
        for (var frame = 1; frame <= 600; frame++)
        {
            Host.Step();
            // Counting from 1, this checks frames 20, 40 and so on up to 600, which makes 30
            // layouts per window size.
            if (frame % 20 != 0) continue;
            var layout = Object.FindObjectOfType<LabelLayout>()!;
            // Inactive labels are left out. The list fixes each rectangle once, so all comparisons
            // of a frame use the same values.
            var labels = layout.labels.Where(label => label.GameObject.ActiveInHierarchy).Select(label => (label.GameObject.Name, Rect: label.ScreenRect)).ToList();
            var panels = layout.Panels();
            // Without a panel the overlap check below would pass without testing anything.
            Assert.NotEmpty(panels);
            for (var i = 0; i < labels.Count; i++)
            {
                var (name, rect) = labels[i];
                Assert.True(window.Contains(rect.Min) && window.Contains(rect.Max), $"frame {frame}: {name} {rect} leaves the window");
                Assert.False(panels.Any(panel => Overlap(panel, rect)), $"frame {frame}: {name} {rect} lies on a panel {panels.FirstOrDefault(panel => Overlap(panel, rect))}");
                // Starting after i compares each pair once and no label with itself: 4 labels give
                // 6 comparisons.
                for (var j = i + 1; j < labels.Count; j++)
                {
                    Assert.False(Overlap(rect, labels[j].Rect), $"frame {frame}: {name} {rect} overlaps {labels[j].Name} {labels[j].Rect}");
                }
            }
        }
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one ending
    /// at X 10 and one starting there give 10 &lt; 10, which is false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Fact]
    public void The_command_line_runs_the_playground_headless_and_its_log_names_each_station_effect()
    {
        var data = scratch.Sub("data");
        var summary = Path.Combine(scratch.Root, "summary.json");
        var errors = new StringWriter();

        // Runs inside the test process, with the writer taking the error text that explains a
        // wrong exit code.
        var exitCode = new GameRun(CommandLine.Parse(["--playground", "--headless", "--autoplay", "--frames", "600", "--data-dir", data, "--summary", summary]), errors).Execute();

        Assert.True(exitCode == 0, errors.ToString());
        Assert.Equal(0, (int)JObject.Parse(File.ReadAllText(summary))["errorsLogged"]!);
        var log = File.ReadAllText(AppOptions.LogPathIn(data));
        // Each text must occur somewhere in the log; their order is not checked.
        Assert.All(
            ["the runner advanced", "wanderer reached a marker", "the wedge sensor detected the runner", "the path drawer arrived", "the swipe label changed"],
            effect => Assert.Contains(effect, log));
    }

    /// <summary>
    /// Parse itself must throw, so the conflict is found before any run is set up.
    /// </summary>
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
        scratch.Dispose();
        base.Dispose();
    }
}
