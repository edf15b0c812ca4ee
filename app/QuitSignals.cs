using System.Runtime.InteropServices;

namespace Foamline.App;

/// <summary>Turns SIGTERM (logout, shutdown), SIGINT (Ctrl-C) and SIGHUP (the terminal closed) into the app's
/// quit request, so that the quit path runs and saved data is written before the process ends. A second
/// signal while quitting is left to its default action: the process ends at once.</summary>
public sealed class QuitSignals : IDisposable
{
    /// <summary>How long a signal that came before the engine was up waits for it; a start that takes longer is
    /// stuck (or was told to stop while doing something long) and the process ends.</summary>
    public static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(2);

    private static readonly Lock gate = new();
    private static PosixSignalRegistration[]? registrations;
    private static int received;
    private static PosixSignal firstSignal;
    private static bool listening;

    private QuitSignals()
    {
    }

    /// <summary>Catches the signals from now on; call it first thing, since until then a signal ends the process
    /// without the quit path. A signal before <see cref="Listen"/> is kept for it.</summary>
    public static void Install()
    {
        lock (gate)
        {
            registrations ??=
            [
                PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle),
                PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle),
                PosixSignalRegistration.Create(PosixSignal.SIGHUP, Handle),
            ];
        }
    }

    /// <summary>Sends the signals to the running engine as quit requests until disposed; a signal that came
    /// earlier is one now. Call it once the engine is up, since making an engine clears the quit request.</summary>
    public static QuitSignals Listen()
    {
        lock (gate)
        {
            listening = true;
            if (received > 0) Application.Quit();
        }
        return new QuitSignals();
    }

    // Runs on a thread of the runtime's; the frame loop sees the request at its next frame.
    private static void Handle(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) > 1) return;
        context.Cancel = true;
        lock (gate)
        {
            if (listening)
            {
                Application.Quit();
                return;
            }
            firstSignal = context.Signal;
        }
        // Nothing is saved yet before the engine is up: a start that does not get there soon is not waited for.
        _ = Task.Delay(StartPatience).ContinueWith(_ => EndIfNotListening(), TaskScheduler.Default);
    }

    private static void EndIfNotListening()
    {
        lock (gate)
        {
            if (listening) return;
        }
        Console.Error.WriteLine("foamline: stopped by a signal before the game had started");
        // The shell's code for a process ended by a signal: 128 and the signal's number.
        Environment.Exit(128 + SignalNumber(firstSignal));
    }

    private static int SignalNumber(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        _ => 15,
    };

    public void Dispose()
    {
        lock (gate) listening = false;
    }
}
