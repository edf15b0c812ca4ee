using System.Runtime.InteropServices;

namespace Foamline.App;

/// <summary>Turns SIGTERM (logout, shutdown), SIGINT (Ctrl-C) and SIGHUP (the terminal closed) into the app's
/// quit request, so that the quit path runs and saved data is written before the process ends. A second
/// signal while quitting is left to its default action: the process ends at once.</summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private int received;

    private QuitSignals() => registrations =
    [
        PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle),
        PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle),
        PosixSignalRegistration.Create(PosixSignal.SIGHUP, Handle),
    ];

    /// <summary>Starts listening; call it once the engine is up, since making an engine clears the quit request.</summary>
    public static QuitSignals Listen() => new();

    // Runs on a thread of the runtime's; the frame loop sees the request at its next frame.
    private void Handle(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) > 1) return;
        context.Cancel = true;
        Application.Quit();
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
