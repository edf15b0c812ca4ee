using System.Diagnostics;

namespace Foamline.App.Tests.Robustness;

/// <summary>The data directory's files when something else took their names (a pipe, a device, a link to nothing),
/// and when the disk stops taking the log: the game never waits on them, never reads without end, and plays on.</summary>
public sealed class DataFileTests : IDisposable
{
    private readonly ScratchDirectory scratch = new();

    private string DataDirectory => Path.Combine(scratch.Root, "data");

    private void Make(string kind, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (kind)
        {
            case "a pipe":
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                break;
            case "a link to a device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                File.CreateSymbolicLink(path, Path.Combine(scratch.Root, "nowhere", "file"));
                break;
        }
    }

    [Theory]
    [InlineData("prefs.json", "a pipe", 0, "prefs.json is not a regular file")]
    [InlineData("prefs.json", "a link to a device", 0, "prefs.json is not a regular file")]
    [InlineData("prefs.json", "a link to nothing", 0, "the first save puts the file in the link's place")]
    [InlineData("analytics.jsonl", "a pipe", 0, "analytics.jsonl is not a regular file")]
    [InlineData("logs/foamline.log", "a pipe", 0, "the log could not be written")]
    [InlineData("foamline.lock", "a pipe", 1, "foamline.lock is not a regular file")]
    public void A_data_file_that_is_no_plain_file_is_never_opened_and_the_run_goes_on(string name, string kind, int expected, string message)
    {
        if (!OperatingSystem.IsLinux()) return;
        Make(kind, Path.Combine(DataDirectory, name));

        var (exitCode, _, errors) = AppProcess.Run("--headless", "--autoplay", "--levels", "1", "--data-dir", DataDirectory);

        Assert.True(exitCode == expected, $"{name} as {kind}: exit code {exitCode}: {errors}");
        Assert.Contains(message, errors);
        Assert.DoesNotContain("   at ", errors);
        if (name == "prefs.json") Assert.Equal(PathKind.RegularFile, PlainFile.KindOf(Path.Combine(DataDirectory, name)));
    }

    /// <summary>A file size limit stands in for a full disk: the log is already at it, so its first line fails; the
    /// preferences are smaller and are written. The limit's signal is ignored, so that a write fails as on a full disk.</summary>
    [Fact]
    public void A_log_the_disk_no_longer_takes_is_reported_once_and_the_game_plays_on()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/prlimit") || !File.Exists("/bin/sh")) return;
        const int limit = 64 << 10;
        var log = Path.Combine(DataDirectory, "logs", "foamline.log");
        Directory.CreateDirectory(Path.GetDirectoryName(log)!);
        File.WriteAllBytes(log, new byte[limit]);
        File.WriteAllText(Path.Combine(DataDirectory, "prefs.json"), """{"Volume": {"int": 99999999999}}""");
        // The runtime maps its code through a file that the limit would stop.
        var environment = new Dictionary<string, string?> { ["DOTNET_EnableWriteXorExecute"] = "0" };
        string[] launcher = ["/bin/sh", "-c", "trap '' XFSZ; exec /usr/bin/prlimit --fsize=" + limit + " \"$@\"", "sh"];

        var (exitCode, _, errors) = AppProcess.RunUnder(launcher, environment, "--headless", "--autoplay", "--levels", "1", "--data-dir", DataDirectory);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        Assert.Single(errors.Split('\n'), line => line.StartsWith("the log could not be written: ", StringComparison.Ordinal));
        Assert.Contains("Volume.corrupt", errors);
        Assert.Contains("Volume.corrupt", File.ReadAllText(Path.Combine(DataDirectory, "prefs.json")));
        Assert.DoesNotContain("   at ", errors);
    }

    public void Dispose() => scratch.Dispose();
}
