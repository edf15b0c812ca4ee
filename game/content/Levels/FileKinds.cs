using System.Runtime.InteropServices;

namespace Foamline.Game.Content.Levels;

/// <summary>Tells plain files from folders, devices and pipes, which .NET reports alike as files: opening a pipe
/// can wait for ever, and a device can be read without end.</summary>
public static class FileKinds
{
    /// <summary>What is at <paramref name="path"/>, without opening it; a link counts as what it points to.</summary>
    public static FileKind Of(string path)
    {
        if (Directory.Exists(path)) return FileKind.Directory;
        if (!File.Exists(path)) return FileKind.Missing;
        if (!OperatingSystem.IsLinux()) return FileKind.Regular;
        var buffer = new byte[256];
        if (Statx(AtCurrentDirectory, path, FollowLinks, StatxType, buffer) != 0) return FileKind.Missing;
        var mode = BitConverter.ToUInt16(buffer, StatxModeOffset) & FileTypeMask;
        return mode == RegularFile ? FileKind.Regular : mode == DirectoryType ? FileKind.Directory : FileKind.Other;
    }

    private const int AtCurrentDirectory = -100;
    private const int FollowLinks = 0;
    private const uint StatxType = 0x1;
    // statx has one layout on every architecture: the 16-bit mode lies 28 bytes in.
    private const int StatxModeOffset = 28;
    private const int FileTypeMask = 0xF000;
    private const int RegularFile = 0x8000;
    private const int DirectoryType = 0x4000;

    [DllImport("libc", EntryPoint = "statx")]
    private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
