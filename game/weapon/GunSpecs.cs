namespace Foamline.Game.Weapon;

/// <summary>The tunable numbers of a gun, set per level; nothing has a default.</summary>
[Serializable]
public sealed class GunSpecs
{
    /// <summary>Damage of one hit; the target receives it truncated toward zero.</summary>
    public float damage;

    /// <summary>Minimum seconds of game time between two shots.</summary>
    public float fireDelay;

    /// <summary>Length of the editor's debug ray; no game logic reads it.</summary>
    public float range;

    public float Damage => damage;

    public float FireDelay => fireDelay;

    public float Range => range;
}
