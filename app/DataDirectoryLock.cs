namespace Foamline.App;

/// <summary>An exclusive lock on a file in the data directory, held for the whole run, so that two copies of
/// the game never write the same saved data. The operating system releases it when the process ends, however
/// it ends.</summary>
public sealed class DataDirectoryLock : IDisposable
{
    /// <summary>The lock file's name in the data directory.</summary>
    public const string FileName = "foamline.lock";

    private readonly FileStream stream;

    private DataDirectoryLock(FileStream stream) => this.stream = stream;

    /// <summary>Takes the lock, or gives null and a message naming the directory when another running copy holds it.</summary>
    public static DataDirectoryLock? TryAcquire(string dataDirectory, out string? refusal)
    {
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            PlainFile.CheckWritable(path);
        }
        catch (NotAPlainFileException exception)
        {
            // Not ours to remove, and a pipe could hold the start up.
            refusal = $"the lock file {exception.Message}; remove it and start again";
            return null;
        }
        try
        {
            // FileShare.None is an exclusive advisory lock (flock) on Unix and a sharing lock on Windows.
            refusal = null;
            return new DataDirectoryLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            refusal = $"the data directory {Path.GetFullPath(dataDirectory)} is in use by another running copy of the game";
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
