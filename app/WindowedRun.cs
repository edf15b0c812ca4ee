using Foamline.Engine.Audio;
using Foamline.Engine.DebugDrawing;
using Foamline.Engine.Hosting;
using Foamline.Engine.Raylib;
using Foamline.Engine.Raylib.UI;
using Foamline.Game.Settings;

namespace Foamline.App;

/// <summary>Plays the game in a native window, which follows the player's settings (full screen, the frame time)
/// and opens where it was left, at the size it had.</summary>
public static class WindowedRun
{
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";

    // The command line's own default size: a run given another size keeps it.
    private const int DefaultWidth = 1280;
    private const int DefaultHeight = 720;

    /// <summary>Overlays drawn over the scene, in order, after the UI; what is added while the window is open is drawn too.
    /// The window disposes those that are disposable when it closes.</summary>
    public static List<IOverlay> Overlays { get; } = [];

    public static int Run(EngineHost host, AppOptions options, GameRun run)
    {
        // Checked before the window is made: raylib cannot recover from a display that is not there.
        if (!GameWindow.CanOpen(out var problem)) return run.Fail(problem);
        Gizmos.Enabled = options.Gizmos;
        Gizmos.ToggleKey = "F1";
        Gizmos.NavigationToggleKey = "F2";
        if (!Overlays.OfType<UIOverlay>().Any()) Overlays.Insert(0, new UIOverlay());
        var (width, height) = StartSize(options);
        GameWindow window;
        try
        {
            window = new GameWindow(width, height, "Foamline", overlays: Overlays);
        }
        catch (InvalidOperationException exception)
        {
            return run.Fail($"{exception.Message} Run with --headless, or under xvfb-run.");
        }
        using var openWindow = window;
        if (options.FixedStep) window.FixedStepSeconds = EngineHost.DefaultDelta;
        if (PlayerPrefs.HasKey(XKey) && PlayerPrefs.HasKey(YKey)) window.MoveTo(PlayerPrefs.GetInt(XKey), PlayerPrefs.GetInt(YKey));
        var settings = GameSettings.Current;
        void Follow()
        {
            window.FullScreen = settings.FullScreen;
            window.ShowFrameTime = settings.ShowFrameTime;
            window.Renderer.Shadows = settings.Shadows;
            Sound.MasterVolume = settings.MasterVolume;
            Sound.EffectsVolume = settings.EffectsVolume;
            Sound.MusicVolume = settings.MusicVolume;
            Sound.Muted = settings.Muted;
        }
        void ToggleFullScreen() => settings.FullScreen = !settings.FullScreen;
        Follow();
        settings.Changed += Follow;
        window.FullScreenKeyPressed += ToggleFullScreen;
        using var sound = AudioSetup.Open(options);
        // The built-in player drives the scripted input; a person drives the real mouse.
        if (!options.Autoplay) Input.Source = window.Input;
        try
        {
            window.Run(host, run.ShouldStop, dt => run.Step(host, dt), options.Screenshot);
            Remember(window.WindowedBounds);
        }
        finally
        {
            settings.Changed -= Follow;
            window.FullScreenKeyPressed -= ToggleFullScreen;
            if (Input.Source == window.Input) Input.Source = host.ScriptedInput;
        }
        return 0;
    }

    /// <summary>The size asked for on the command line, else the one the window had when it last closed.</summary>
    private static (int Width, int Height) StartSize(AppOptions options)
    {
        if (options.Width != DefaultWidth || options.Height != DefaultHeight) return (options.Width, options.Height);
        var width = PlayerPrefs.GetInt(WidthKey, options.Width);
        var height = PlayerPrefs.GetInt(HeightKey, options.Height);
        // A size edited by hand into nonsense is not trusted.
        return width is >= 200 and <= 16384 && height is >= 150 and <= 16384 ? (width, height) : (options.Width, options.Height);
    }

    private static void Remember((int X, int Y, int Width, int Height) bounds)
    {
        PlayerPrefs.SetInt(WidthKey, bounds.Width);
        PlayerPrefs.SetInt(HeightKey, bounds.Height);
        PlayerPrefs.SetInt(XKey, bounds.X);
        PlayerPrefs.SetInt(YKey, bounds.Y);
    }
}
