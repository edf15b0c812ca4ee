using Foamline.App.Tests.Robustness;

namespace Foamline.App.Tests.Persistence;

/// <summary>Progress on disk when the app ends in the ways a desktop ends programs: a signal, a kill, a second
/// copy started on the same data, a disk that refuses the last write.</summary>
public sealed class SavedProgressTests : IDisposable
{
    private readonly ScratchDirectory scratch = new();

    private string DataDirectory => Path.Combine(scratch.Root, "data");

    [Theory]
    [InlineData(RunningApp.SigTerm)]
    [InlineData(RunningApp.SigInt)]
    [InlineData(RunningApp.SigHup)]
    public void A_quit_signal_after_levels_were_won_goes_through_the_quit_path_and_exits_0(int signal)
    {
        using var app = new RunningApp(DataDirectory);
        app.WaitUntil(() => app.SavedProgress().Fake >= 3, "third level advance on disk");
        var seen = app.SavedProgress();

        app.Signal(signal);
        if (signal == RunningApp.SigInt && IgnoredFromTheStart(signal))
        {
            // Started from a shell's background job, this process ignores SIGINT and so does the app it starts, as
            // background programs should: the app plays on, and the quit path is shown by SIGTERM instead.
            Thread.Sleep(500);
            Assert.False(app.HasExited);
            app.Signal(RunningApp.SigTerm);
        }

        var (exitCode, errors) = app.Ended();
        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        Assert.True(app.SavedProgress().Fake >= seen.Fake);
        Assert.Empty(Directory.GetFiles(DataDirectory, "*.tmp"));
    }

    [Fact]
    public void A_quit_signal_while_the_app_starts_up_is_kept_until_the_game_runs_and_then_quits_it()
    {
        using var app = new RunningApp(DataDirectory);
        // The command line is checked (and the data directory made) before the levels are read and the engine starts.
        app.WaitUntil(() => Directory.Exists(DataDirectory), "data directory");

        app.Signal(RunningApp.SigTerm);

        var (exitCode, errors) = app.Ended();
        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        Assert.True(File.Exists(app.PrefsPath), "the quit path wrote no preferences");
    }

    /// <summary>Whether this process ignores the signal, as a shell's background jobs do SIGINT (Linux only).</summary>
    private static bool IgnoredFromTheStart(int signal)
    {
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return line is not null && (Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) & (1UL << (signal - 1))) != 0;
    }

    [Fact]
    public void A_kill_right_after_a_level_advance_keeps_the_advance()
    {
        using var app = new RunningApp(DataDirectory);
        var analytics = Path.Combine(DataDirectory, "analytics.jsonl");
        // The start of level 4 is reported a few frames after its Next, before any quit could save it.
        app.WaitUntil(() => File.Exists(analytics) && File.ReadAllText(analytics).Contains("\"progressionStatus\":1,\"progression\":\"Level-3\""), "start of the fourth level");

        app.Signal(RunningApp.SigKill);
        app.Ended();

        Assert.True(app.SavedProgress().Fake >= 3, $"the saved progress is {app.SavedProgress()}");
    }

    [Fact]
    public void A_second_copy_on_the_same_data_is_refused_while_the_first_plays_on()
    {
        using var first = new RunningApp(DataDirectory);
        first.WaitUntil(() => first.SavedProgress().Fake >= 1, "first level advance");

        var (exitCode, _, errors) = AppProcess.Run("--headless", "--autoplay", "--levels", "3", "--data-dir", DataDirectory);

        Assert.Equal(1, exitCode);
        Assert.Contains($"the data directory {DataDirectory} is in use by another running copy", errors);
        var before = first.SavedProgress();
        first.WaitUntil(() => first.SavedProgress().Fake > before.Fake, "level advance after the refusal");
        first.Signal(RunningApp.SigTerm);
        Assert.Equal(0, first.Ended().ExitCode);
    }

    [Fact]
    public void A_final_write_that_fails_exits_1_naming_the_file_and_the_log()
    {
        using var app = new RunningApp(DataDirectory);
        app.WaitUntil(() => app.SavedProgress().Fake >= 1, "first level advance");
        // A directory in the file's place, which no rename replaces: the app may rename a new file in between.
        app.WaitUntil(() =>
        {
            try
            {
                File.Delete(app.PrefsPath);
                Directory.CreateDirectory(Path.Combine(app.PrefsPath, "blocker"));
                return true;
            }
            catch (IOException)
            {
                return false;
            }
        }, "a directory in the place of prefs.json");

        app.Signal(RunningApp.SigTerm);

        var (exitCode, errors) = app.Ended();
        Assert.Equal(1, exitCode);
        Assert.Contains($"the preferences could not be written to {app.PrefsPath}", errors);
        Assert.Contains(Path.Combine(DataDirectory, "logs", "foamline.log"), errors);
        Assert.DoesNotContain("   at ", errors);
    }

    public void Dispose() => scratch.Dispose();
}
