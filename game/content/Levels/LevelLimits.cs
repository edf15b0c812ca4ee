namespace Foamline.Game.Content.Levels;

/// <summary>The ranges and budgets a level file must keep: beyond them the physics, the navigation and the
/// enemy pools stop working (or run out of memory), so the reader refuses the file instead.</summary>
public static class LevelLimits
{
    /// <summary>Largest distance of any position from the origin along each axis, in metres.</summary>
    public const float MaxCoordinate = 10_000f;

    /// <summary>Largest edge of a box, a prop or a platform, in metres.</summary>
    public const float MaxSize = 1_000f;

    /// <summary>Largest yaw either way, in degrees.</summary>
    public const float MaxYaw = 360f;

    /// <summary>Most health of a character or a spawner (a stress level may make them all but unkillable).</summary>
    public const int MaxHealth = 1_000_000_000;

    public const float MaxDamage = 100_000f;

    /// <summary>Fastest an enemy may run, in metres per second.</summary>
    public const float MaxSpeed = 50f;

    /// <summary>Longest reach of an enemy's strike or a spider's leap, and of the gun, in metres.</summary>
    public const float MaxRange = 1_000f;

    /// <summary>Longest wait of the gun between shots, in seconds.</summary>
    public const float MaxFireDelay = 10f;

    /// <summary>Longest wait of a spawner between enemies, in seconds.</summary>
    public const int MaxSpawnInterval = 3_600;

    public const float MaxRotationSpeed = 1_000f;

    /// <summary>Most enemies one spawner releases.</summary>
    public const int MaxEnemyAmount = 200;

    /// <summary>Most characters of a level: the standing enemies and every spawner's amount together.</summary>
    public const int MaxCharacters = 500;

    /// <summary>Most entries of any one list (ground, walls, props, platforms and so on).</summary>
    public const int MaxEntries = 200;
}
