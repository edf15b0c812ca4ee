using Foamline.App.Autoplay;
using Foamline.App.Playground;
using Foamline.Engine.Hosting;
using Foamline.Engine.Raylib.UI;
using Foamline.Game.Content;
using Foamline.Game.Content.LevelFiles;
using Foamline.Game.Settings;
using Foamline.HyperCasual.Level;
using Foamline.Library.Core.Config;
using Foamline.Library.Core.Messaging;
using Foamline.Library.Core.Prefs;
using Newtonsoft.Json;

namespace Foamline.App;

/// <summary>One run of the game: sets up the data directory, the log and the engine, boots the first
/// scene, drives frames (headless or in the window) and leaves through the quit path. Problems it reports
/// itself (bad level data, a headless run without an end) go to <paramref name="errors"/>.</summary>
public sealed class GameRun(AppOptions options, TextWriter? errors = null)
{
    /// <summary>The exit code of a run that found a level file it cannot play.</summary>
    public const int BadLevelDataExitCode = 3;

    /// <summary>The exit code of a command line, or a setting, that cannot be used; the message names it.</summary>
    public const int BadArgumentsExitCode = 2;

    /// <summary>The exit code of a run that stopped on a problem of its own; the message names the log.</summary>
    public const int FailureExitCode = 1;

    /// <summary>How long a headless run may go on with no level loaded: longer means it never will, and the run
    /// would otherwise spin (and grow) until something kills it.</summary>
    public const float NoLevelTimeoutSeconds = 10f;

    private readonly TextWriter errors = errors ?? Console.Error;
    private AutoPlayer? autoPlayer;
    private HashSet<string> levelNames = [];

    public RunStatistics Statistics { get; } = new();

    /// <summary>Called once the boot scene has loaded, before the first frame: lets tests break the start-up.</summary>
    internal Action? AfterBoot { get; init; }

    public int Execute()
    {
        IReadOnlyList<LevelData> levels;
        var verdict = PlayabilityVerdict.Open(options.DataDirectory);
        try
        {
            // Every level file is checked before anything starts, so a bad one never shows up mid-game.
            levels = LevelLibrary.Load(options.LevelsDirectory, verdict);
        }
        catch (LevelDataException exception)
        {
            errors.WriteLine($"foamline: bad level data: {exception.Message}");
            return BadLevelDataExitCode;
        }
        levelNames = [.. levels.Select(level => level.Name)];
        var startLevel = StartLevelIndex(levels);
        if (KorEncryptSettings.ProblemInEnvironment() is { } settingsProblem)
        {
            errors.WriteLine($"foamline: {settingsProblem}");
            return BadArgumentsExitCode;
        }
        Directory.CreateDirectory(options.DataDirectory);
        using var dataLock = DataDirectoryLock.TryAcquire(options.DataDirectory, out var lockRefusal);
        if (dataLock is null)
        {
            // The log named is the running copy's: this one never opens it.
            errors.WriteLine($"foamline: {lockRefusal}");
            errors.WriteLine($"The log is at {options.LogPath}");
            return FailureExitCode;
        }
        using var host = new EngineHost(seed: options.Seed);
        using var quitSignals = QuitSignals.Listen();
        Debug.WriteToConsole = true;
        Debug.OpenLogFile(options.LogPath);
        verdict.Save();
        // Opened once the log is, so that a damaged file is reported there too. A run that starts at a chosen
        // level keeps its progress in memory: the saved progress is neither read nor written.
        PlayerPrefs.Open(startLevel is null ? Path.Combine(options.DataDirectory, "prefs.json") : null);
        if (startLevel is { } index) KorPrefs.SetObject(KorPrefs.KeyText(LumPrefKeys.LevelInfo), new LumLevelInfoEntity(index, index));
        Application.PersistentDataPath = options.DataDirectory;
        GameSettings.Current.ApplyRunOptions(options.Mute, options.Shadows);
        Screen.Width = options.Width;
        Screen.Height = options.Height;
        using var levelWatch = WatchLevels();
        try
        {
            host.SetBuildList(options.Playground ? [PlaygroundScene.Definition(options.Autoplay ? host.ScriptedInput : null)] : [.. GameScenes.BuildList(levels)]);
            if (options.Autoplay && !options.Playground) autoPlayer = new AutoPlayer(host.ScriptedInput, options.AutoplayStyle, options.Seed);
            SceneManager.LoadScene(0);
            if (options.Watch && !options.Playground) Watching.LevelReloader.Begin(options.LevelsDirectory ?? LevelLibrary.BuiltInDirectory);
            AfterBoot?.Invoke();
            if (!options.Headless) WindowedRun.Overlays.Add(new UIOverlay());
            var exitCode = options.Headless ? RunHeadless(host) : WindowedRun.Run(host, options, this);
            host.Quit();
            WriteSummary();
            if (PlayerPrefs.WriteFailure is { } saveFailure)
            {
                errors.WriteLine($"foamline: {saveFailure}; the log is at {Debug.LogFilePath}");
                return FailureExitCode;
            }
            return exitCode;
        }
        catch (Exception exception)
        {
            // The whole story goes to the log; the terminal gets the gist and where the log is.
            Debug.LogException(exception);
            return Fail($"the game stopped on an unexpected error: {exception.Message}");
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
        Statistics.Camera.Sample();
    }

    /// <summary>Reports a problem that ends the run, in the log and on the terminal with the log's path.</summary>
    public int Fail(string message)
    {
        // Said once on the terminal, below, rather than also as the log's echo.
        Debug.WriteToConsole = false;
        Debug.LogError(message);
        errors.WriteLine($"foamline: {PrintableText.Escape(message)}");
        errors.WriteLine($"The log is at {options.LogPath}");
        return FailureExitCode;
    }

    /// <summary>The position in the level list of the level the command line starts at, if it names one.</summary>
    private int? StartLevelIndex(IReadOnlyList<LevelData> levels)
    {
        if (options.Level is not { } name) return null;
        for (var i = 0; i < levels.Count; i++)
        {
            if (levels[i].Name == name) return i;
        }
        throw new CommandLineException($"option '--level': there is no level '{PrintableText.Escape(name)}' (the levels are {string.Join(", ", levelNames)})");
    }

    private bool LevelLoaded()
    {
        for (var i = 0; i < SceneManager.SceneCount; i++)
        {
            if (levelNames.Contains(SceneManager.GetSceneAt(i).Name)) return true;
        }
        return false;
    }

    /// <summary>Counts level starts, outcomes and moves on, for the summary and for --levels.</summary>
    private IDisposable WatchLevels() => new System.Reactive.Disposables.CompositeDisposable(
        KorMessageBus.OnEvent<LumLevelEvents.OnStart>().Subscribe(_ => Statistics.LevelStarted()),
        LumLevelOutcomes.Subscribe(onSuccess: () => Statistics.LevelsWon++, onFail: () => Statistics.LevelsLost++),
        KorMessageBus.OnEvent<LumLevelEvents.OnLoadNext>().Subscribe(_ => Statistics.LevelsLeft++),
        KorMessageBus.OnEvent<LumLevelEvents.OnRestart>().Subscribe(_ => Statistics.LevelsLeft++));

    private int RunHeadless(EngineHost host)
    {
        var lastFrameWithLevel = 0;
        while (!ShouldStop())
        {
            Step(host, EngineHost.DefaultDelta);
            if (options.Playground || LevelLoaded()) lastFrameWithLevel = Statistics.Frames;
            else if ((Statistics.Frames - lastFrameWithLevel) * EngineHost.DefaultDelta >= NoLevelTimeoutSeconds)
            {
                return Fail($"no level has been loaded for {NoLevelTimeoutSeconds} seconds of game time, so the run cannot go on");
            }
        }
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
