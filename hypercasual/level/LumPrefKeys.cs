namespace Foamline.HyperCasual.Level;

/// <summary>The hyper-casual library's preference keys; each is stored under its member name.</summary>
public enum LumPrefKeys
{
    LevelInfo = 0,
    UserInfo = 1,
    CurrentLevel = 2,
    UnlockedMaxLevel = 3,
}
