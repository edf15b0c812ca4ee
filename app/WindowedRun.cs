using Foamline.Engine.Hosting;

namespace Foamline.App;

/// <summary>Plays the game in a native window.</summary>
public static class WindowedRun
{
    public static int Run(EngineHost host, AppOptions options, GameRun run)
    {
        Console.Error.WriteLine("The window is not available in this build yet; run with --headless.");
        return 1;
    }
}
