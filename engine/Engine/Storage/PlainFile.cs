using System.Runtime.InteropServices;
using System.Text;

namespace Foamline.Engine.Storage;

/// <summary>Reads and appends to the files the game keeps (preferences, analytics, logs, settings) only when they
/// are plain files: what a path names is checked before it is opened, so that a pipe named like one never blocks
/// the game, a device is never read without end, and a file is never read past its limit. A link is followed
/// once; a link to another link is refused, as a loop may be.</summary>
public static class PlainFile
{
    /// <summary>What <paramref name="path"/> names, following a link once.</summary>
    public static PathKind KindOf(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var target = path;
        var link = new FileInfo(path).LinkTarget;
        if (link is not null)
        {
            target = Path.GetFullPath(link, Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (new FileInfo(target).LinkTarget is not null) return PathKind.LinkChain;
        }
        if (Directory.Exists(target)) return PathKind.Directory;
        if (!File.Exists(target)) return link is null ? PathKind.Missing : PathKind.BrokenLink;
        return OperatingSystem.IsLinux() ? FileType(target) : PathKind.RegularFile;
    }

    /// <summary>The file's bytes.</summary>
    /// <exception cref="NotAPlainFileException">It is no plain file, or holds more than <paramref name="maxBytes"/>.</exception>
    /// <exception cref="FileNotFoundException">There is no file.</exception>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        switch (KindOf(path))
        {
            case PathKind.Missing:
                throw new FileNotFoundException($"{path} does not exist", path);
            case PathKind.RegularFile:
                break;
            case var kind:
                throw Refusal(path, kind);
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        if (stream.Length > maxBytes) throw TooLarge(path, $"has {stream.Length} bytes", maxBytes);
        // The file may grow while it is read: no more than the limit is ever taken in.
        var buffer = new byte[Math.Min(stream.Length, maxBytes) + 1];
        var read = 0;
        while (stream.Read(buffer, read, buffer.Length - read) is > 0 and var count)
        {
            read += count;
            if (read < buffer.Length) continue;
            if (read > maxBytes) throw TooLarge(path, "grew past the limit while it was read", maxBytes);
            Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, buffer.Length * 2L));
        }
        return buffer[..read];
    }

    /// <summary>The file's text, read as UTF-8.</summary>
    /// <exception cref="NotAPlainFileException">It is no plain file, or holds more than <paramref name="maxBytes"/>.</exception>
    /// <exception cref="FileNotFoundException">There is no file.</exception>
    public static string ReadAllText(string path, long maxBytes) => Encoding.UTF8.GetString(ReadAllBytes(path, maxBytes));

    /// <summary>Checks, before a file is opened to be written (and made when missing), that the name is free or a
    /// plain file's.</summary>
    /// <exception cref="NotAPlainFileException">Something other than a plain file has the name.</exception>
    public static void CheckWritable(string path)
    {
        var kind = KindOf(path);
        // A link to nothing would make its target wherever it points.
        if (kind is not (PathKind.Missing or PathKind.RegularFile)) throw Refusal(path, kind);
    }

    /// <summary>A stream that appends to the file, which is made when missing.</summary>
    /// <exception cref="NotAPlainFileException">Something other than a plain file has the name.</exception>
    public static FileStream OpenForAppend(string path)
    {
        CheckWritable(path);
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
    }

    /// <summary>Appends the text, as UTF-8, to the file, which is made when missing.</summary>
    /// <exception cref="NotAPlainFileException">Something other than a plain file has the name.</exception>
    public static void AppendAllText(string path, string text)
    {
        using var stream = OpenForAppend(path);
        using var writer = new StreamWriter(stream);
        writer.Write(text);
    }

    private static NotAPlainFileException Refusal(string path, PathKind kind) => new(path, kind switch
    {
        PathKind.Directory => "is a folder, not a file",
        PathKind.Special => "is not a regular file (a device, pipe or socket)",
        PathKind.BrokenLink => $"is a link to {new FileInfo(path).LinkTarget}, which does not exist",
        _ => "is a link to another link (or a loop of links)",
    });

    private static NotAPlainFileException TooLarge(string path, string size, long maxBytes) =>
        new(path, $"{size}; it may hold at most {maxBytes}");

    private static PathKind FileType(string path)
    {
        var buffer = new byte[256];
        if (Statx(AtCurrentDirectory, path, FollowLinks, StatxType, buffer) != 0) return PathKind.Missing;
        return (BitConverter.ToUInt16(buffer, StatxModeOffset) & FileTypeMask) switch
        {
            RegularFileType => PathKind.RegularFile,
            DirectoryType => PathKind.Directory,
            _ => PathKind.Special,
        };
    }

    private const int AtCurrentDirectory = -100;
    private const int FollowLinks = 0;
    private const uint StatxType = 0x1;
    // statx has one layout on every architecture: the 16-bit mode lies 28 bytes in.
    private const int StatxModeOffset = 28;
    private const int FileTypeMask = 0xF000;
    private const int RegularFileType = 0x8000;
    private const int DirectoryType = 0x4000;

    [DllImport("libc", EntryPoint = "statx")]
    private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
