using System.Diagnostics;
using System.Runtime.InteropServices;
using Foamline.App.Tests.Robustness;
using Newtonsoft.Json.Linq;

namespace Foamline.App.Tests.Persistence;

/// <summary>A long headless autoplay run on one data directory, watched through the files it writes and ended
/// by a signal, as a desktop session or a terminal ends it.</summary>
internal sealed class RunningApp : IDisposable
{
    public const int SigHup = 1;
    public const int SigInt = 2;
    public const int SigKill = 9;
    public const int SigTerm = 15;

    private readonly Process process;
    private readonly Task<string> errors;

    public RunningApp(string dataDirectory)
    {
        DataDirectory = dataDirectory;
        process = AppProcess.Start("--headless", "--autoplay", "--levels", "100000", "--data-dir", dataDirectory);
        process.StandardOutput.ReadToEndAsync();
        errors = process.StandardError.ReadToEndAsync();
    }

    public string DataDirectory { get; }

    public string PrefsPath => Path.Combine(DataDirectory, "prefs.json");

    public bool HasExited => process.HasExited;

    /// <summary>The saved progress as the file holds it now; (-1, -1) before there is one.</summary>
    public (int Current, int Fake) SavedProgress()
    {
        if (!File.Exists(PrefsPath)) return (-1, -1);
        return ProgressIn(JObject.Parse(File.ReadAllText(PrefsPath)));
    }

    public static (int Current, int Fake) ProgressIn(JObject prefs)
    {
        var record = JObject.Parse((string)prefs["LevelInfo"]!["string"]!);
        return ((int)record["CurrentLevelIndex"]!, (int)record["FakeLevelIndex"]!);
    }

    /// <summary>Waits until the condition holds; fails the test when the app ends or takes too long first.</summary>
    public void WaitUntil(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (process.HasExited) Assert.Fail($"the app ended before {what}: {errors.Result}");
            Assert.True(clock.Elapsed < AppProcess.Patience, $"no {what} after {AppProcess.Patience.TotalSeconds} s");
            Thread.Sleep(2);
        }
    }

    public void Signal(int signal) => Assert.Equal(0, Kill(process.Id, signal));

    /// <summary>The exit code and what went to stderr, once the app has ended.</summary>
    public (int ExitCode, string Errors) Ended()
    {
        Assert.True(process.WaitForExit(AppProcess.Patience), "the app did not end");
        return (process.ExitCode, errors.Result);
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.WaitForExit(AppProcess.Patience);
        process.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
