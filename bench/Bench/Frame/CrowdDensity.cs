namespace Foamline.Bench.Frame;

/// <summary>How the crowded level's arena grows with its crowd.</summary>
public enum CrowdDensity
{
    /// <summary>The arena just holds the crowd's grid, and the spawners bring what a level's list of standing enemies
    /// does not hold: the larger the crowd, the more of it hunts at once in the same room.</summary>
    Packed,

    /// <summary>Every length on the ground grows with the square root of the crowd, all of which stands in the grid
    /// but the spawners' few: the same characters per square metre as the smallest case.</summary>
    Constant,
}
