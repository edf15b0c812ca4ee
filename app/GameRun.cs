using Foamline.App.Autoplay;
using Foamline.Engine.Hosting;
using Foamline.Engine.Raylib.UI;
using Foamline.Game.Content;
using Foamline.Game.Content.Levels;
using Foamline.HyperCasual.Level;
using Foamline.Library.Core.Config;
using Foamline.Library.Core.Messaging;
using Newtonsoft.Json;

namespace Foamline.App;

/// <summary>One run of the game: sets up the data directory, the log and the engine, boots the first
/// scene, drives frames (headless or in the window) and leaves through the quit path. Problems it reports
/// itself (bad level data, a headless run without an end) go to <paramref name="errors"/>.</summary>
public sealed class GameRun(AppOptions options, TextWriter? errors = null)
{
    /// <summary>The exit code of a run that found a level file it cannot play.</summary>
    public const int BadLevelDataExitCode = 3;

    private readonly TextWriter errors = errors ?? Console.Error;
    private AutoPlayer? autoPlayer;

    public RunStatistics Statistics { get; } = new();

    public int Execute()
    {
        IReadOnlyList<LevelData> levels;
        try
        {
            // Every level file is checked before anything starts, so a bad one never shows up mid-game.
            levels = LevelLibrary.Load(options.LevelsDirectory);
        }
        catch (LevelDataException exception)
        {
            errors.WriteLine($"foamline: bad level data: {exception.Message}");
            return BadLevelDataExitCode;
        }
        if (KorEncryptSettings.ProblemInEnvironment() is { } settingsProblem)
        {
            errors.WriteLine($"foamline: {settingsProblem}");
            return 2;
        }
        Directory.CreateDirectory(options.DataDirectory);
        using var dataLock = DataDirectoryLock.TryAcquire(options.DataDirectory, out var lockRefusal);
        if (dataLock is null)
        {
            errors.WriteLine($"foamline: {lockRefusal}");
            return 1;
        }
        using var host = new EngineHost(seed: options.Seed);
        using var quitSignals = QuitSignals.Listen();
        Debug.WriteToConsole = true;
        Debug.OpenLogFile(Path.Combine(options.DataDirectory, "logs", "foamline.log"));
        // Opened once the log is, so that a damaged file is reported there too.
        PlayerPrefs.Open(Path.Combine(options.DataDirectory, "prefs.json"));
        Application.PersistentDataPath = options.DataDirectory;
        Screen.Width = options.Width;
        Screen.Height = options.Height;
        using var levelWatch = WatchLevels();
        try
        {
            host.SetBuildList([.. GameScenes.BuildList(levels)]);
            if (options.Autoplay) autoPlayer = new AutoPlayer(host.ScriptedInput);
            SceneManager.LoadScene(0);
            if (!options.Headless) WindowedRun.Overlays.Add(new UIOverlay());
            var exitCode = options.Headless ? RunHeadless(host) : WindowedRun.Run(host, options, this);
            host.Quit();
            WriteSummary();
            if (PlayerPrefs.WriteFailure is { } saveFailure)
            {
                errors.WriteLine($"foamline: {saveFailure}; the log is at {Debug.LogFilePath}");
                return 1;
            }
            return exitCode;
        }
        finally
        {
            autoPlayer?.Dispose();
            WindowedRun.Overlays.Clear();
            Debug.CloseLogFile();
        }
    }

    /// <summary>Whether the run has done what its options asked for. The built-in player also answers the last
    /// outcome (presses Next or Restart) before the run ends, so that the progress it leads to is saved.</summary>
    public bool ShouldStop() =>
        Application.QuitRequested ||
        (options.Frames is { } frames && Statistics.Frames >= frames) ||
        (options.Levels is { } levels && (autoPlayer is null ? Statistics.LevelOutcomes : Statistics.LevelsLeft) >= levels);

    /// <summary>One frame of the game, timed for the summary.</summary>
    public void Step(EngineHost host, float deltaSeconds)
    {
        Statistics.BeginFrame();
        autoPlayer?.BeforeFrame();
        host.Step(deltaSeconds);
        Statistics.EndFrame();
    }

    /// <summary>Counts level starts, outcomes and moves on, for the summary and for --levels.</summary>
    private IDisposable WatchLevels() => new System.Reactive.Disposables.CompositeDisposable(
        KorMessageBus.OnEvent<LumLevelEvents.OnStart>().Subscribe(_ => Statistics.LevelsStarted++),
        KorMessageBus.OnEvent<LumLevelEvents.OnSuccess>().Subscribe(_ => Statistics.LevelsWon++),
        KorMessageBus.OnEvent<LumLevelEvents.OnFail>().Subscribe(_ => Statistics.LevelsLost++),
        KorMessageBus.OnEvent<LumLevelEvents.OnLoadNext>().Subscribe(_ => Statistics.LevelsLeft++),
        KorMessageBus.OnEvent<LumLevelEvents.OnRestart>().Subscribe(_ => Statistics.LevelsLeft++));

    private int RunHeadless(EngineHost host)
    {
        if (options.Frames is null && options.Levels is null)
        {
            errors.WriteLine("A headless run needs --frames or --levels to know when to stop.");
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
