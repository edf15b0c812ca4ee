namespace Foamline.Game.Content.Levels;

public enum FileKind
{
    Missing,
    Regular,
    Directory,

    /// <summary>A device, a pipe or a socket.</summary>
    Other,
}
