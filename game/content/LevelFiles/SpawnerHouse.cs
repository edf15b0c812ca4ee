namespace Foamline.Game.Content.LevelFiles;

/// <summary>The size of the house a spawner stands in: the scene builds it, and the check of a level's paths walks
/// round it.</summary>
public static class SpawnerHouse
{
    /// <summary>The edge of its square footprint, centred on the spawner's position.</summary>
    public const float Width = 1.8f;

    /// <summary>From the ground to the roof's tip.</summary>
    public const float Height = 2.1f;

    /// <summary>Half the width of its door, on its local +z side.</summary>
    public const float DoorHalfWidth = 0.4f;
}
