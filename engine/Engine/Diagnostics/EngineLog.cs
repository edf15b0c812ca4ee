namespace Foamline.Engine.Diagnostics;

/// <summary>The run's log, written through <see cref="Debug"/>.</summary>
internal sealed class EngineLog
{
    // Lines may come from other threads (HTTP callbacks, the quit signal) while the file is swapped.
    private readonly object fileLock = new();
    private StreamWriter? file;
    private bool failureReported;

    public Action<LogEntry>? Received { get; set; }

    public bool WriteToConsole { get; set; }

    public int ErrorCount { get; private set; }

    public int WarningCount { get; private set; }

    /// <summary>The log file asked for, even once it cannot be written: it holds what could be.</summary>
    public string? FilePath { get; private set; }

    public void OpenFile(string path)
    {
        lock (fileLock)
        {
            Release();
            FilePath = path;
            failureReported = false;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                file = new StreamWriter(PlainFile.OpenForAppend(path)) { AutoFlush = true };
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                // Whatever the file system answers (a file at the size limit is an argument error), the game goes on.
                Failed(exception);
            }
        }
    }

    public void CloseFile()
    {
        lock (fileLock)
        {
            Release();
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
        lock (fileLock)
        {
            try
            {
                file?.WriteLine($"{DateTime.UtcNow:O} {line}");
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                Failed(exception);
            }
        }
        Received?.Invoke(new LogEntry(type, text, context));
    }

    /// <summary>A log that cannot be written (a full disk, a read-only folder) must never stop the game: the
    /// terminal hears of it once, and the lines go on there.</summary>
    private void Failed(Exception exception)
    {
        Release();
        if (failureReported) return;
        failureReported = true;
        var reason = exception is NotAPlainFileException refusal ? refusal.Problem : exception.Message;
        Console.Error.WriteLine($"the log could not be written: {FilePath}: {reason}; logging to the terminal only");
    }

    private void Release()
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // What the failed write left in the buffer cannot be written either.
        }
        file = null;
    }
}
