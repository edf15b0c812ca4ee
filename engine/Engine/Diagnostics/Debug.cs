using Foamline.Engine.Hosting;

namespace Foamline.Engine.Diagnostics;

/// <summary>The engine's log: every line goes to stderr when <see cref="WriteToConsole"/> is on, to the log file
/// when one is open, and to the listeners (tests capture lines through <see cref="LogReceived"/>).</summary>
public static class Debug
{
    private static EngineLog RunLog => World.Current.Log;

    /// <summary>Raised for every line, after it was written.</summary>
    public static event Action<LogEntry>? LogReceived
    {
        add => RunLog.Received += value;
        remove => RunLog.Received -= value;
    }

    /// <summary>Whether lines also go to stderr (the app turns this on; tests keep it quiet).</summary>
    public static bool WriteToConsole
    {
        get => RunLog.WriteToConsole;
        set => RunLog.WriteToConsole = value;
    }

    /// <summary>Errors and exceptions logged since start (the run's summary reports them).</summary>
    public static int ErrorCount => RunLog.ErrorCount;

    /// <summary>Warnings logged since start.</summary>
    public static int WarningCount => RunLog.WarningCount;

    /// <summary>The file lines are appended to; null while none is open. It stays named after a write to it failed.</summary>
    public static string? LogFilePath => RunLog.FilePath;

    /// <summary>Appends every later line to <paramref name="path"/> (directories are created). A file that cannot be
    /// opened or written (a full disk, a folder that refuses it, something that is no plain file) is reported once on
    /// stderr and the lines go on to stderr and the listeners only: a log never stops the game.</summary>
    public static void OpenLogFile(string path) => RunLog.OpenFile(path);

    /// <summary>Stops writing to the log file and lets it go; later lines reach only stderr and the listeners.</summary>
    public static void CloseLogFile() => RunLog.CloseFile();

    /// <summary>Logs an information line: the message's text ("Null" for null), with the name of the object it is
    /// about when <paramref name="context"/> is given.</summary>
    public static void Log(object? message, Object? context = null) => Write(LogType.Log, message, context);

    /// <summary>Logs a warning line, counted in <see cref="WarningCount"/>.</summary>
    public static void LogWarning(object? message, Object? context = null) => Write(LogType.Warning, message, context);

    /// <summary>Logs an error line, counted in <see cref="ErrorCount"/>.</summary>
    public static void LogError(object? message, Object? context = null) => Write(LogType.Error, message, context);

    /// <summary>Logs the exception with its stack trace, counted in <see cref="ErrorCount"/>.</summary>
    public static void LogException(Exception exception, Object? context = null) =>
        Write(LogType.Exception, exception.ToString(), context);

    /// <summary>Logs an information line composed as <see cref="string.Format(string, object?[])"/> does.</summary>
    public static void LogFormat(string format, params object?[] args) => Log(string.Format(format, args));

    /// <summary>Logs a warning line composed as <see cref="string.Format(string, object?[])"/> does.</summary>
    public static void LogWarningFormat(string format, params object?[] args) => LogWarning(string.Format(format, args));

    /// <summary>Logs an error line composed as <see cref="string.Format(string, object?[])"/> does.</summary>
    public static void LogErrorFormat(string format, params object?[] args) => LogError(string.Format(format, args));

    private static void Write(LogType type, object? message, Object? context) => RunLog.Write(type, message, context);
}
