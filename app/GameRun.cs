using Foamline.Engine.Hosting;
using Foamline.Game.Content;
using Foamline.HyperCasual.Level;
using Foamline.Library.Core.Messaging;
using Newtonsoft.Json;

namespace Foamline.App;

/// <summary>One run of the game: sets up the data directory, the log and the engine, boots the first
/// scene, drives frames (headless or in the window) and leaves through the quit path.</summary>
public sealed class GameRun(AppOptions options)
{
    public RunStatistics Statistics { get; } = new();

    public int Execute()
    {
        Directory.CreateDirectory(options.DataDirectory);
        using var host = new EngineHost(Path.Combine(options.DataDirectory, "prefs.json"), options.Seed);
        Debug.WriteToConsole = true;
        Debug.OpenLogFile(Path.Combine(options.DataDirectory, "logs", "foamline.log"));
        Application.PersistentDataPath = options.DataDirectory;
        Screen.Width = options.Width;
        Screen.Height = options.Height;
        using var levelWatch = WatchLevels();
        try
        {
            host.SetBuildList([.. GameScenes.BuildList()]);
            SceneManager.LoadScene(0);
            var exitCode = options.Headless ? RunHeadless(host) : WindowedRun.Run(host, options, this);
            host.Quit();
            WriteSummary();
            return exitCode;
        }
        finally
        {
            Debug.CloseLogFile();
        }
    }

    /// <summary>Whether the run has done what its options asked for.</summary>
    public bool ShouldStop() =>
        Application.QuitRequested ||
        (options.Frames is { } frames && Statistics.Frames >= frames) ||
        (options.Levels is { } levels && Statistics.LevelOutcomes >= levels);

    /// <summary>One frame of the game, timed for the summary.</summary>
    public void Step(EngineHost host, float deltaSeconds)
    {
        Statistics.BeginFrame();
        host.Step(deltaSeconds);
        Statistics.EndFrame();
    }

    /// <summary>Counts level starts and outcomes for the summary and for --levels.</summary>
    private IDisposable WatchLevels() => new System.Reactive.Disposables.CompositeDisposable(
        KorMessageBus.OnEvent<LumLevelEvents.OnStart>().Subscribe(_ => Statistics.LevelsStarted++),
        KorMessageBus.OnEvent<LumLevelEvents.OnSuccess>().Subscribe(_ => Statistics.LevelsWon++),
        KorMessageBus.OnEvent<LumLevelEvents.OnFail>().Subscribe(_ => Statistics.LevelsLost++));

    private int RunHeadless(EngineHost host)
    {
        if (options.Frames is null && options.Levels is null)
        {
            Console.Error.WriteLine("A headless run needs --frames or --levels to know when to stop.");
            return 2;
        }
        while (!ShouldStop()) Step(host, EngineHost.DefaultDelta);
        return 0;
    }

    private void WriteSummary()
    {
        if (options.Summary is null) return;
        var directory = Path.GetDirectoryName(Path.GetFullPath(options.Summary));
        if (directory is not null) Directory.CreateDirectory(directory);
        File.WriteAllText(options.Summary, JsonConvert.SerializeObject(Statistics.ToSummary(Debug.ErrorCount), Formatting.Indented));
    }
}
