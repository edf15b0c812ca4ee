namespace Foamline.Game.Characters;

/// <summary>What is left of a living thing's health, read the same way wherever it is shown: characters and
/// spawners keep it under different names.</summary>
public readonly record struct HealthReading(int Current, int Max, bool Dead)
{
    /// <summary>Current over maximum, 0 without a maximum.</summary>
    public float Fraction => Max > 0 ? (float)Current / Max : 0f;

    /// <summary>The reading of <paramref name="owner"/>; anything that is not a character or a spawner reads as dead.</summary>
    public static HealthReading Of(object? owner) => owner switch
    {
        Character character => new(character.CurrentHealth, character.MaxHealth, character.IsDead),
        EnemySpawner spawner => new(spawner.CurrentHealth, spawner.health, spawner.IsDead),
        _ => new(0, 0, true),
    };
}
