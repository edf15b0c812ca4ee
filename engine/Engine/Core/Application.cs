using Foamline.Engine.Hosting;

namespace Foamline.Engine.Core;

/// <summary>Facts about the running program and the quit request.</summary>
public static class Application
{
    static Application() => StaticState.Register(() =>
    {
        QuitRequested = false;
        Quitting = null;
        PersistentDataPath = "";
    });

    public static bool IsEditor => false;

    public static bool IsPlaying => true;

    public static RuntimePlatform Platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer :
        OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;

    /// <summary>Where saved data lives (the app's data directory).</summary>
    public static string PersistentDataPath { get; set; } = "";

    public static int TargetFrameRate { get; set; } = -1;

    /// <summary>Set by <see cref="Quit"/>; the host then runs the quit path and stops.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Raised on the quit path, after the behaviours heard OnApplicationQuit.</summary>
    public static event Action? Quitting;

    public static void Quit() => QuitRequested = true;

    internal static void RaiseQuitting() => Quitting?.Invoke();
}
