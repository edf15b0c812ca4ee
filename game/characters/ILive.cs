namespace Foamline.Game.Characters;

/// <summary>Anything that has health, takes damage, heals and dies.</summary>
public interface ILive
{
    bool IsDead { get; }

    /// <summary>Raised once, when the thing dies, with the thing itself.</summary>
    event Action<ILive> OnDeath;

    void Heal(int amount);

    void Die();

    /// <summary>Removes health; the thing dies when its health runs out.</summary>
    void TakeDamage(int amount);
}
