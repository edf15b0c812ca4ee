namespace Foamline.Game.Content.LevelFiles;

/// <summary>Reads a level file's bytes, and only from a regular file of bounded size: a link is followed once,
/// and a folder, a device (which has no end), a pipe (which may never deliver) or a link loop is refused by name
/// before anything opens it.</summary>
internal static class LevelFileAccess
{
    public static byte[] ReadBytes(string path, long maxBytes)
    {
        var file = Path.GetFileName(path);
        var target = FollowLinkOnce(file, path);
        switch (PlainFile.KindOf(target))
        {
            case PathKind.Missing or PathKind.BrokenLink:
                throw new LevelDataException(file, "$", "the file does not exist");
            case PathKind.Directory:
                throw new LevelDataException(file, "$", "is a folder, not a level file");
            case PathKind.Special:
                throw new LevelDataException(file, "$", "is not a regular file (a device, pipe or socket); a level file must be a plain file");
            case PathKind.LinkChain:
                throw new LevelDataException(file, "$", "is a link to another link (or a loop of links); a level file may be a link to a plain file only");
        }
        try
        {
            using var stream = new FileStream(target, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            var length = stream.Length;
            if (length > maxBytes) throw new LevelDataException(file, "$", $"the file has {length} bytes; a level file holds at most {maxBytes}");
            // The length can change under the reader; more than the limit is never read.
            var buffer = new byte[maxBytes + 1];
            var read = 0;
            while (read < buffer.Length && stream.Read(buffer, read, buffer.Length - read) is > 0 and var count) read += count;
            if (read > maxBytes) throw new LevelDataException(file, "$", $"the file has more than {maxBytes} bytes; a level file holds at most {maxBytes}");
            return buffer[..read];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new LevelDataException(file, "$", $"the file cannot be read: {exception.Message}");
        }
    }

    private static string FollowLinkOnce(string file, string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is null) return path;
        FileSystemInfo? target;
        try
        {
            target = info.ResolveLinkTarget(returnFinalTarget: false);
        }
        catch (IOException exception)
        {
            throw new LevelDataException(file, "$", $"the link cannot be followed: {exception.Message}");
        }
        if (target is null || target.LinkTarget is not null)
        {
            throw new LevelDataException(file, "$", "is a link to another link (or a loop of links); a level file may be a link to a plain file only");
        }
        return target.FullName;
    }
}
