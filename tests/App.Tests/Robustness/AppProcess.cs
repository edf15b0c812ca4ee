using System.Diagnostics;

namespace Foamline.App.Tests.Robustness;

/// <summary>The built app run as a child process, as a player or a designer starts it: the exit code and what
/// it printed are all a test sees. The app is the copy built next to this test assembly.</summary>
internal static class AppProcess
{
    /// <summary>Longer than any run here needs: a run that takes it is hung.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public static string AppPath { get; } = Path.Combine(AppContext.BaseDirectory, "foamline.dll");

    /// <summary>The dotnet host that runs the tests, so the child uses the same runtime.</summary>
    private static string DotnetPath =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    public static Process Start(params string[] args) => Start(new Dictionary<string, string?>(), args);

    /// <summary>Starts the app with <paramref name="environment"/> changed (a null value removes the variable).</summary>
    public static Process Start(IReadOnlyDictionary<string, string?> environment, params string[] args) => StartUnder([], environment, args);

    /// <summary>Starts the app through <paramref name="launcher"/> (a program and its arguments, to which the dotnet
    /// host and the app's arguments are added), for limits a test sets on the process.</summary>
    public static Process StartUnder(IReadOnlyList<string> launcher, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var info = new ProcessStartInfo(launcher.Count > 0 ? launcher[0] : DotnetPath)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment)
        {
            if (value is null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        }
        foreach (var part in launcher.Skip(1)) info.ArgumentList.Add(part);
        if (launcher.Count > 0) info.ArgumentList.Add(DotnetPath);
        info.ArgumentList.Add(AppPath);
        foreach (var arg in args) info.ArgumentList.Add(arg);
        return Process.Start(info) ?? throw new InvalidOperationException($"Could not start {AppPath}.");
    }

    /// <summary>Runs the app to its end; a run that outlasts <see cref="Patience"/> is killed and fails the test.</summary>
    public static (int ExitCode, string Output, string Errors) Run(params string[] args) => Run(new Dictionary<string, string?>(), args);

    public static (int ExitCode, string Output, string Errors) Run(IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        RunUnder([], environment, args);

    public static (int ExitCode, string Output, string Errors) RunUnder(IReadOnlyList<string> launcher, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        using var process = StartUnder(launcher, environment, args);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"foamline {string.Join(' ', args)} was still running after {Patience.TotalSeconds} s.");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }
}
