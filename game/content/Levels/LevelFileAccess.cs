using System.Runtime.InteropServices;

namespace Foamline.Game.Content.Levels;

/// <summary>Reads a level file's bytes, and only from a regular file of bounded size: a link is followed once,
/// and a folder, a device (which has no end), a pipe (which may never deliver) or a link loop is refused by name
/// before anything opens it.</summary>
internal static class LevelFileAccess
{
    public static byte[] ReadBytes(string path, long maxBytes)
    {
        var file = Path.GetFileName(path);
        var target = FollowLinkOnce(file, path);
        switch (KindOf(target))
        {
            case FileKind.Missing:
                throw new LevelDataException(file, "$", "the file does not exist");
            case FileKind.Directory:
                throw new LevelDataException(file, "$", "is a folder, not a level file");
            case FileKind.Other:
                throw new LevelDataException(file, "$", "is not a regular file (a device, pipe or socket); a level file must be a plain file");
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

    private enum FileKind
    {
        Missing,
        Regular,
        Directory,
        Other,
    }

    private static FileKind KindOf(string path)
    {
        if (Directory.Exists(path)) return FileKind.Directory;
        if (!File.Exists(path)) return FileKind.Missing;
        // Only the file's mode tells a device or a pipe from a plain file; .NET reports them all as files.
        if (!OperatingSystem.IsLinux()) return FileKind.Regular;
        var buffer = new byte[256];
        if (Statx(AtCurrentDirectory, path, AtSymlinkNoFollow, StatxType, buffer) != 0) return FileKind.Missing;
        var mode = BitConverter.ToUInt16(buffer, StatxModeOffset) & FileTypeMask;
        return mode == RegularFile ? FileKind.Regular : mode == DirectoryType ? FileKind.Directory : FileKind.Other;
    }

    private const int AtCurrentDirectory = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 0x1;
    // statx has one layout on every architecture: the 16-bit mode lies 28 bytes in.
    private const int StatxModeOffset = 28;
    private const int FileTypeMask = 0xF000;
    private const int RegularFile = 0x8000;
    private const int DirectoryType = 0x4000;

    [DllImport("libc", EntryPoint = "statx")]
    private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
