using Foamline.Engine.Diagnostics;
using Foamline.Engine.InputSystem;
using Foamline.Engine.Scenes;
using Foamline.Engine.Storage;

namespace Foamline.Engine.Hosting;

/// <summary>Creates a fresh engine (a new world, so all per-run state starts anew) and drives its frame loop.
/// The app runs one for its whole life; every test makes its own.</summary>
public sealed class EngineHost : IDisposable
{
    private readonly List<LogEntry> logs = [];
    private bool quit;

    /// <summary>Starts a fresh world (all per-run state anew), seeds the random numbers, opens the preferences
    /// and makes <see cref="ScriptedInput"/> the input source.</summary>
    /// <param name="prefsPath">The preference file to read and save to; null keeps preferences in memory only.</param>
    /// <param name="seed">Seed of the engine's random numbers, so that runs repeat.</param>
    public EngineHost(string? prefsPath = null, int seed = 0)
    {
        World = World.Start();
        Mathematics.Random.InitState(seed);
        Debug.LogReceived += logs.Add;
        PlayerPrefs.Open(prefsPath);
        Input.Source = ScriptedInput;
    }

    /// <summary>The input that tests and the built-in player script; the default source.</summary>
    public ScriptedInput ScriptedInput { get; } = new();

    /// <summary>Every line logged since the host was created.</summary>
    public IReadOnlyList<LogEntry> Logs => logs;

    /// <summary>The errors and exceptions among <see cref="Logs"/>, read as they stand when enumerated.</summary>
    public IEnumerable<LogEntry> Errors => logs.Where(entry => entry.Type is LogType.Error or LogType.Exception);

    /// <summary>The world this host made and steps.</summary>
    public World World { get; }

    /// <summary>Default frame length of <see cref="Step"/>: the fixed 60 Hz of headless runs.</summary>
    public const float DefaultDelta = 1f / 60f;

    /// <summary>Sets the scenes that load by build index, name or path; index 0 is the first entry.</summary>
    public void SetBuildList(params SceneDefinition[] scenes) => SceneManager.SetBuildList(scenes);

    /// <summary>Advances one frame of <paramref name="deltaSeconds"/> unscaled seconds.</summary>
    public void Step(float deltaSeconds = DefaultDelta)
    {
        ObjectDisposedException.ThrowIf(quit, this);
        World.Step(deltaSeconds);
    }

    /// <summary>Advances <paramref name="frames"/> frames of <paramref name="deltaSeconds"/> unscaled seconds each.</summary>
    public void StepFrames(int frames, float deltaSeconds = DefaultDelta)
    {
        for (var i = 0; i < frames; i++) Step(deltaSeconds);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void StepSeconds(float seconds, float deltaSeconds = DefaultDelta) =>
        StepFrames((int)MathF.Ceiling(seconds / deltaSeconds - 1E-4f), deltaSeconds);

    /// <summary>Steps until the condition holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000, float deltaSeconds = DefaultDelta)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(deltaSeconds);
        }
        return condition();
    }

    /// <summary>The app lost (true) or regained (false) the focus. A paused app may be killed without
    /// warning, so what the behaviours stored while pausing is written at once.</summary>
    public void Pause(bool paused)
    {
        World.Behaviours.Broadcast(b => b.OnApplicationPause(paused));
        if (paused) PlayerPrefs.Save();
    }

    /// <summary>The quit path: OnApplicationQuit on every behaviour, the quitting listeners, then the
    /// preferences are saved. Runs once.</summary>
    public void Quit()
    {
        if (quit) return;
        World.Behaviours.Broadcast(b => b.OnApplicationQuit());
        Core.Application.RaiseQuitting();
        PlayerPrefs.Save();
        quit = true;
    }

    /// <summary>Stops collecting logs and lets go of the input source if it is still the scripted one; it does not quit
    /// (call <see cref="Quit"/> for that).</summary>
    public void Dispose()
    {
        Debug.LogReceived -= logs.Add;
        if (Input.Source == ScriptedInput) Input.Source = null;
    }
}
