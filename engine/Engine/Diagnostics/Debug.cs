using Foamline.Engine.Hosting;

namespace Foamline.Engine.Diagnostics;

/// <summary>The engine's log: every line goes to stderr, to the log file when one is set, and to the
/// listeners (tests capture lines through <see cref="LogReceived"/>).</summary>
public static class Debug
{
    private static readonly object fileLock = new();
    private static StreamWriter? file;

    static Debug() => StaticState.Register(() =>
    {
        LogReceived = null;
        WriteToConsole = false;
        ErrorCount = 0;
        WarningCount = 0;
    });

    /// <summary>Raised for every line, after it was written.</summary>
    public static event Action<LogEntry>? LogReceived;

    /// <summary>Whether lines also go to stderr (the app turns this on; tests keep it quiet).</summary>
    public static bool WriteToConsole { get; set; }

    public static int ErrorCount { get; private set; }
    public static int WarningCount { get; private set; }

    public static string? LogFilePath { get; private set; }

    /// <summary>Appends every later line to <paramref name="path"/> (directories are created).</summary>
    public static void OpenLogFile(string path)
    {
        lock (fileLock)
        {
            file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            LogFilePath = path;
        }
    }

    public static void CloseLogFile()
    {
        lock (fileLock)
        {
            file?.Dispose();
            file = null;
            LogFilePath = null;
        }
    }

    public static void Log(object? message, Object? context = null) => Write(LogType.Log, message, context);
    public static void LogWarning(object? message, Object? context = null) => Write(LogType.Warning, message, context);
    public static void LogError(object? message, Object? context = null) => Write(LogType.Error, message, context);

    public static void LogException(Exception exception, Object? context = null) =>
        Write(LogType.Exception, exception.ToString(), context);

    public static void LogFormat(string format, params object?[] args) => Log(string.Format(format, args));
    public static void LogWarningFormat(string format, params object?[] args) => LogWarning(string.Format(format, args));
    public static void LogErrorFormat(string format, params object?[] args) => LogError(string.Format(format, args));

    private static void Write(LogType type, object? message, Object? context)
    {
        var text = message?.ToString() ?? "Null";
        if (type is LogType.Error or LogType.Exception) ErrorCount++;
        if (type == LogType.Warning) WarningCount++;
        var line = context is null ? $"[{type}] {text}" : $"[{type}] {text} (on '{context.Name}')";
        if (WriteToConsole) Console.Error.WriteLine(line);
        lock (fileLock) file?.WriteLine($"{DateTime.UtcNow:O} {line}");
        LogReceived?.Invoke(new LogEntry(type, text, context));
    }
}
