using System.Diagnostics;
using Newtonsoft.Json.Linq;
using Xunit.Abstractions;

namespace Foamline.App.Tests.Robustness;

/// <summary>Saved progress when the app dies at the worst moment: killed while it writes prefs.json, or started on
/// a file or a record that something else damaged.</summary>
public sealed class CrashSafetyTests(ITestOutputHelper output) : IDisposable
{
    private readonly ScratchDirectory scratch = new();

    private string DataDirectory => Path.Combine(scratch.Root, "data");

    private string PrefsPath => Path.Combine(DataDirectory, "prefs.json");

    private string LogText => File.ReadAllText(Path.Combine(DataDirectory, "logs", "foamline.log"));

    /// <summary>The file as the storage reads it: every entry is one int, float or string.</summary>
    private JObject ReadPrefs()
    {
        var prefs = JObject.Parse(File.ReadAllText(PrefsPath));
        foreach (var (key, entry) in prefs)
        {
            var kind = Assert.Single(Assert.IsType<JObject>(entry).Properties());
            Assert.True(kind.Name is "int" or "float" or "string", $"entry \"{key}\" holds \"{kind.Name}\"");
        }
        return prefs;
    }

    private static (int Current, int Fake) Progress(JObject prefs)
    {
        var record = JObject.Parse((string)prefs["LevelInfo"]!["string"]!);
        return ((int)record["CurrentLevelIndex"]!, (int)record["FakeLevelIndex"]!);
    }

    private string[] CorruptCopies => Directory.GetFiles(DataDirectory, "prefs.json.corrupt-*");

    /// <summary>One level per run, so a run that gets to save moves the record one level on (the new record) and one
    /// that dies first leaves the record of the run before (the old one). Half the kills wait for the temporary
    /// file of the save to appear, to land inside the write; the others fall at any moment of the run.</summary>
    [Fact]
    public void Killing_the_app_at_random_moments_while_it_saves_leaves_the_old_or_the_new_record()
    {
        string[] args = ["--headless", "--autoplay", "--levels", "1", "--data-dir", DataDirectory];
        var random = new System.Random(15);
        var clock = Stopwatch.StartNew();
        Assert.Equal(0, AppProcess.Run(args).ExitCode);
        var runSeconds = clock.Elapsed.TotalSeconds;
        var old = Progress(ReadPrefs());
        var (runs, completed, killedInsideSave) = (0, 0, 0);

        // Temporary files have unique names: any of them means a save was under way.
        IEnumerable<string> Temporaries() => Directory.EnumerateFiles(DataDirectory, "prefs.json.*.tmp");
        bool SaveUnderWay() => Temporaries().Any();
        while (clock.Elapsed < TimeSpan.FromSeconds(30) && runs < 60)
        {
            runs++;
            foreach (var leftover in Temporaries()) File.Delete(leftover);
            using var process = AppProcess.Start(args);
            // Drained, so that a chatty run never blocks on a full pipe.
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            var waitForSave = runs % 2 == 0;
            var deadline = Stopwatch.StartNew();
            var killAt = TimeSpan.FromSeconds(runSeconds * (0.2 + random.NextDouble() * 1.1));
            var spinAfterSave = random.Next(0, 2000);
            while (!process.HasExited && deadline.Elapsed < AppProcess.Patience)
            {
                if (waitForSave ? SaveUnderWay() : deadline.Elapsed >= killAt)
                {
                    // Later runs start slower than the first: the moment of the save is the one to aim around.
                    if (waitForSave) runSeconds = deadline.Elapsed.TotalSeconds;
                    Thread.SpinWait(spinAfterSave);
                    break;
                }
                if (!waitForSave) Thread.Sleep(1);
            }
            var ranToItsEnd = process.HasExited;
            if (ranToItsEnd)
            {
                completed++;
                Assert.Equal(0, process.ExitCode);
            }
            else
            {
                process.Kill();
                Assert.True(process.WaitForExit(AppProcess.Patience), "a killed app did not go away");
                if (SaveUnderWay()) killedInsideSave++;
            }

            var now = Progress(ReadPrefs());
            Assert.True(ranToItsEnd ? now.Fake == old.Fake + 1 : now == old || now.Fake == old.Fake + 1, $"run {runs}: the record went from {old} to {now}");
            Assert.Empty(CorruptCopies);
            old = now;
        }

        output.WriteLine($"{runs} runs: {completed} saved, {killedInsideSave} killed inside a save, {runs - completed - killedInsideSave} killed elsewhere");
        // How many kills land between the temporary file and the rename depends on how long the disk takes to
        // flush (a memory file system leaves almost no window), so that count is reported, not required.
        Assert.True(completed > 0 && completed < runs, $"{completed} of {runs} runs saved: the kills did not fall at random moments");
    }

    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "cut off mid-write", "{\n  \"LevelInfo\": {\n    \"string\": \"{\\\"CurrentLev"u8.ToArray() },
        { "garbage", [.. Enumerable.Range(0, 512).Select(i => (byte)(i * 73 % 256))] },
        { "empty", [] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_prefs_file_is_kept_aside_and_the_game_starts_fresh_with_a_logged_error(string damage, byte[] bytes)
    {
        Directory.CreateDirectory(DataDirectory);
        File.WriteAllBytes(PrefsPath, bytes);
        var summary = Path.Combine(scratch.Root, "summary.json");

        var (exitCode, _, errors) = AppProcess.Run("--headless", "--frames", "60", "--data-dir", DataDirectory, "--summary", summary);

        Assert.True(exitCode == 0, $"{damage}: exit code {exitCode}: {errors}");
        var copy = Assert.Single(CorruptCopies);
        Assert.Equal(bytes, File.ReadAllBytes(copy));
        Assert.Equal((0, 0), Progress(ReadPrefs()));
        Assert.Equal(1, (int)JObject.Parse(File.ReadAllText(summary))["errorsLogged"]!);
        // The player (or whoever helps them) finds what happened in the log, not only in a count.
        Assert.Contains(Path.GetFileName(copy), LogText);
    }

    [Fact]
    public void A_level_record_that_is_not_json_is_kept_aside_and_the_game_starts_from_the_first_level_with_a_logged_error()
    {
        Directory.CreateDirectory(DataDirectory);
        const string damaged = "CurrentLevelIndex=4";
        File.WriteAllText(PrefsPath, new JObject { ["LevelInfo"] = new JObject { ["string"] = damaged } }.ToString());
        var summary = Path.Combine(scratch.Root, "summary.json");

        var (exitCode, _, errors) = AppProcess.Run("--headless", "--frames", "60", "--data-dir", DataDirectory, "--summary", summary);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        var prefs = ReadPrefs();
        Assert.Equal(damaged, (string?)prefs["LevelInfo.corrupt"]?["string"]);
        Assert.Equal((0, 0), Progress(prefs));
        Assert.Equal(1, (int)JObject.Parse(File.ReadAllText(summary))["errorsLogged"]!);
        Assert.Contains("LevelInfo.corrupt", LogText);
        Assert.Contains("LevelInfo.corrupt", errors);
    }

    public void Dispose() => scratch.Dispose();
}
