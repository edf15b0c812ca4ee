namespace Foamline.HyperCasual.Level;

/// <summary>The saved level progress, stored as JSON under "LevelInfo".</summary>
public class LumLevelInfoEntity
{
    public LumLevelInfoEntity()
    {
    }

    public LumLevelInfoEntity(int currentLevelIndex, int fakeLevelIndex)
    {
        CurrentLevelIndex = currentLevelIndex;
        FakeLevelIndex = fakeLevelIndex;
    }

    /// <summary>The level to play: a level number when loading, a position in the found level scenes when
    /// advancing (the build list numbers its level scenes from 0 without gaps).</summary>
    public int CurrentLevelIndex { get; set; }

    /// <summary>The player-facing level counter, 0-based: one more per advance, never wrapping.</summary>
    public int FakeLevelIndex { get; set; }
}
