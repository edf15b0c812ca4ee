/*
 * Formats each message as one line and sends it to the console if enabled, the open file and the
 * Received callback, in that order. The file lock covers opening, closing and each file write, so
 * a line goes to either the old file or the new one, never to a writer being swapped.
 */
namespace Foamline.Engine.Diagnostics;

/// <summary>The run's log, written through <see cref="Debug"/>.</summary>
internal sealed class EngineLog
{
    // Lines may come from other threads (HTTP callbacks, the quit signal) while the file is swapped.
    private readonly object fileLock = new();
    private StreamWriter? file;

    public Action<LogEntry>? Received { get; set; }

    public bool WriteToConsole { get; set; }

    public int ErrorCount { get; private set; }

    public int WarningCount { get; private set; }

    public string? FilePath { get; private set; }

    public void OpenFile(string path)
    {
        lock (fileLock)
        {
            file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // Append keeps what the file already holds, and AutoFlush hands each line on as it is
            // written.
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            FilePath = path;
        }
    }

    public void CloseFile()
    {
        lock (fileLock)
        {
            file?.Dispose();
            file = null;
            FilePath = null;
        }
    }

    public void Write(LogType type, object? message, Object? context)
    {
        var text = message?.ToString() ?? "Null";
        if (type is LogType.Error or LogType.Exception) ErrorCount++;
        if (type == LogType.Warning) WarningCount++;
        var line = context is null ? $"[{type}] {text}" : $"[{type}] {text} (on '{context.Name}')";
        if (WriteToConsole) Console.Error.WriteLine(line);
        lock (fileLock) file?.WriteLine($"{DateTime.UtcNow:O} {line}");
        // Called after the lock is released, so a slow listener does not hold up file writes from
        // other threads.
        Received?.Invoke(new LogEntry(type, text, context));
    }
}
