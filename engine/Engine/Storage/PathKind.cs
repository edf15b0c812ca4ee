namespace Foamline.Engine.Storage;

/// <summary>What a path names, told without opening it (see <see cref="PlainFile.KindOf"/>).</summary>
public enum PathKind
{
    /// <summary>Nothing is there.</summary>
    Missing,

    /// <summary>A regular file, or a link to one.</summary>
    RegularFile,

    /// <summary>A folder, or a link to one.</summary>
    Directory,

    /// <summary>A device, a pipe or a socket, or a link to one: opening a pipe can wait for ever, and a device can be
    /// read without end.</summary>
    Special,

    /// <summary>A link to nothing.</summary>
    BrokenLink,

    /// <summary>A link to another link, or a loop of links.</summary>
    LinkChain,
}
