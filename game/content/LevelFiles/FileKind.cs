namespace Foamline.Game.Content.LevelFiles;

public enum FileKind
{
    Missing,
    Regular,
    Directory,

    /// <summary>A device, a pipe or a socket.</summary>
    Other,
}
