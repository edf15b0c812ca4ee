using System.Diagnostics;

namespace Foamline.App.Tests.Robustness;

/// <summary>The compile profile a run leaves in the data directory for the next start: whatever holds its name,
/// the next run starts and ends as it would without one.</summary>
public sealed class StartupProfileTests : IDisposable
{
    private readonly ScratchDirectory scratch = new();

    private string DataDirectory => Path.Combine(scratch.Root, "data");

    private string ProfilePath => Path.Combine(DataDirectory, "startup-headless.jitprofile");

    private (int ExitCode, string Errors) Run()
    {
        var (exitCode, _, errors) = AppProcess.Run("--headless", "--frames", "1", "--data-dir", DataDirectory);
        return (exitCode, errors);
    }

    [Theory]
    [InlineData("damaged")]
    [InlineData("a pipe")]
    [InlineData("too big")]
    public void A_run_starts_and_ends_whatever_holds_the_profiles_name(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.Equal((0, ""), Run());
        Assert.Equal(PathKind.RegularFile, PlainFile.KindOf(ProfilePath));
        File.Delete(ProfilePath);
        byte[] damage = [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 37))];
        switch (kind)
        {
            case "damaged":
                File.WriteAllBytes(ProfilePath, damage);
                break;
            case "a pipe":
                using (var mkfifo = Process.Start("mkfifo", [ProfilePath])) mkfifo.WaitForExit();
                break;
            default:
                using (var file = File.Create(ProfilePath)) file.SetLength(StartupProfile.MaxBytes + 1);
                break;
        }

        Assert.Equal((0, ""), Run());
        // A damaged profile is replaced by this run's; what is no profile is left as it was.
        switch (kind)
        {
            case "damaged":
                Assert.NotEqual(damage, File.ReadAllBytes(ProfilePath));
                break;
            case "a pipe":
                Assert.Equal(PathKind.Special, PlainFile.KindOf(ProfilePath));
                break;
            default:
                Assert.Equal(StartupProfile.MaxBytes + 1, new FileInfo(ProfilePath).Length);
                break;
        }
    }

    public void Dispose() => scratch.Dispose();
}
