using Xunit.Abstractions;

namespace Foamline.App.Tests.Robustness;

/// <summary>Many levels in a row, as a player who keeps playing: nothing may pile up from one level to the next.
/// FOAMLINE_SOAK_OUTCOMES sets a longer run (the performance figures of the README use 100).</summary>
public sealed class SoakTests(ITestOutputHelper output) : IDisposable
{
    private readonly ScratchDirectory scratch = new();

    private static int Outcomes =>
        int.TryParse(Environment.GetEnvironmentVariable("FOAMLINE_SOAK_OUTCOMES"), out var outcomes) && outcomes > 0 ? outcomes : 20;

    [Fact]
    public void Level_after_level_logs_no_error_and_leaves_no_subscriptions_objects_or_memory_behind()
    {
        var run = SoakRun.Play(Outcomes, scratch.Sub("data"));

        foreach (var start in run.Starts) output.WriteLine(start.ToString());
        output.WriteLine($"{run.Frames} frames, {run.Won} won, {run.Lost} lost, {run.Errors.Count} errors");
        Assert.Equal(Outcomes, run.Outcomes);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors.Take(3).Select(e => $"[{e.Type}] {e.Message}")));

        // The first pass through the levels fills pools, caches and the JIT; from then on each level must start
        // where it started the time before.
        var levelCount = run.Starts.Select(s => s.Scene).Distinct().Count();
        var settled = run.Starts.Skip(levelCount).ToArray();
        Assert.NotEmpty(settled);
        foreach (var start in settled)
        {
            var before = run.Starts.Last(s => s.Scene == start.Scene && s.Number < start.Number);
            Assert.True(
                (start.Subscriptions, start.LiveObjects, start.EnabledBehaviours) == (before.Subscriptions, before.LiveObjects, before.EnabledBehaviours),
                $"{start.Scene}: start {before.Number} had {before.Subscriptions} subscriptions, {before.LiveObjects} objects, {before.EnabledBehaviours} behaviours; start {start.Number} has {start.Subscriptions}, {start.LiveObjects}, {start.EnabledBehaviours}");
        }

        // Memory after a full collection: the level starts after the first pass stay under the highest one of
        // that pass, give or take what the collector keeps in its own slack.
        var ceiling = run.Starts.Take(levelCount).Max(s => s.ManagedBytes) + (2 << 20);
        var peak = settled.MaxBy(s => s.ManagedBytes)!;
        Assert.True(peak.ManagedBytes <= ceiling, $"managed memory grew to {peak.ManagedBytes} bytes at start {peak.Number} ({peak.Scene}); the first pass stayed under {ceiling}");
    }

    public void Dispose()
    {
        Application.PersistentDataPath = "";
        scratch.Dispose();
    }
}
