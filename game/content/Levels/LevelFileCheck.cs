namespace Foamline.Game.Content.Levels;

/// <summary>What reading one level file (or its folder) found: the level, or the problem that stops it.</summary>
public sealed record LevelFileCheck(string File, LevelData? Level, LevelDataException? Problem);
