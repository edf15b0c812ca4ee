using Foamline.Engine.Hosting;
using Foamline.Engine.Raylib;
using Foamline.Engine.Raylib.UI;

namespace Foamline.App;

/// <summary>Plays the game in a native window.</summary>
public static class WindowedRun
{
    /// <summary>Overlays drawn over the scene, in order, after the UI; what is added while the window is open is drawn too.
    /// The window disposes those that are disposable when it closes.</summary>
    public static List<IOverlay> Overlays { get; } = [];

    public static int Run(EngineHost host, AppOptions options, GameRun run)
    {
        // Checked before the window is made: raylib cannot recover from a display that is not there.
        if (!GameWindow.CanOpen(out var problem)) return run.Fail(problem);
        if (!Overlays.OfType<UIOverlay>().Any()) Overlays.Insert(0, new UIOverlay());
        GameWindow window;
        try
        {
            window = new GameWindow(options.Width, options.Height, "Foamline", overlays: Overlays);
        }
        catch (InvalidOperationException exception)
        {
            return run.Fail($"{exception.Message} Run with --headless, or under xvfb-run.");
        }
        using var openWindow = window;
        using var sound = AudioSetup.Open(options);
        // The built-in player drives the scripted input; a person drives the real mouse.
        if (!options.Autoplay) Input.Source = window.Input;
        try
        {
            window.Run(host, run.ShouldStop, dt => run.Step(host, dt), options.Screenshot);
        }
        finally
        {
            if (Input.Source == window.Input) Input.Source = host.ScriptedInput;
        }
        return 0;
    }
}
