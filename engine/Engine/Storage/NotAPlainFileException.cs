namespace Foamline.Engine.Storage;

/// <summary>A file the game reads or writes that is no plain file it may use: a folder, a device, a pipe, a link
/// that leads nowhere or to another link, or a file larger than its limit. Nothing was opened.</summary>
public sealed class NotAPlainFileException : IOException
{
    /// <param name="path">The file.</param>
    /// <param name="problem">What is wrong with it, without its path: "is a folder, not a file".</param>
    public NotAPlainFileException(string path, string problem) : base($"{path} {problem}")
    {
        FilePath = path;
        Problem = problem;
    }

    /// <summary>The file.</summary>
    public string FilePath { get; }

    /// <summary>What is wrong with it, without its path.</summary>
    public string Problem { get; }
}
