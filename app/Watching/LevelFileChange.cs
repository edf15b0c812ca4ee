using Foamline.Game.Content.LevelFiles;

namespace Foamline.App.Watching;

/// <summary>A level file whose content changed on disk: what it reads as now, the level or its problem.</summary>
public sealed record LevelFileChange(string Path, LevelData? Level, LevelDataException? Problem)
{
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);
}
