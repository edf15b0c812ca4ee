using Foamline.Engine.Hosting;

namespace Foamline.Engine.Core;

/// <summary>Facts about the running program and the quit request.</summary>
public static class Application
{
    private static ApplicationState State => World.Current.Application;

    /// <summary>Always false: there is no editor, only the built game.</summary>
    public static bool IsEditor => false;

    /// <summary>Always true: code only ever runs inside a running game.</summary>
    public static bool IsPlaying => true;

    /// <summary>The desktop operating system the game runs on, as a player (never an editor) platform.</summary>
    public static RuntimePlatform Platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer :
        OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;

    /// <summary>Where saved data lives (the app's data directory).</summary>
    public static string PersistentDataPath
    {
        get => State.PersistentDataPath;
        set => State.PersistentDataPath = value;
    }

    /// <summary>Frames per second the game would like; -1 (the default) asks for none. The host keeps its own pace and does not read it.</summary>
    public static int TargetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }

    /// <summary>Set by <see cref="Quit"/>; the host then runs the quit path and stops.</summary>
    public static bool QuitRequested => State.QuitRequested;

    /// <summary>Raised on the quit path, after the behaviours heard OnApplicationQuit.</summary>
    public static event Action? Quitting
    {
        add => State.Quitting += value;
        remove => State.Quitting -= value;
    }

    /// <summary>Asks the host to quit after the current frame; the behaviours then hear OnApplicationQuit.</summary>
    public static void Quit() => State.QuitRequested = true;

    internal static void RaiseQuitting() => State.Quitting?.Invoke();
}
