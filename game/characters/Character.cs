using System.Reactive.Disposables;

namespace Foamline.Game.Characters;

/// <summary>A living component with integer health: the base of the player and of every enemy.</summary>
public class Character : Behaviour, ILive
{
    /// <summary>Display name set by the level; it hides the engine object's name on purpose, which stays
    /// reachable through <see cref="Component.GameObject"/>.</summary>
    public new string Name = "";

    public int MaxHealth = 100;

    /// <summary>Subscriptions of subclasses, released when the component is destroyed.</summary>
    protected readonly CompositeDisposable disposables = new();

    protected int currentHealth;

    public event Action<ILive> OnDeath = delegate { };

    public bool IsDead { get; private set; }

    public int CurrentHealth => currentHealth;

    public override string ToString() => Name != "" ? Name : GameObject.Name;

    protected override void Awake() => currentHealth = MaxHealth;

    protected override void OnEnable() => LevelRoster.Current.Join(this);

    protected override void OnDisable() => LevelRoster.Current.Leave(this);

    protected override void OnDestroy() => disposables.Dispose();

    public virtual void TakeDamage(int amount)
    {
        // No floor here: a dead character's health keeps dropping without any other effect.
        currentHealth -= amount;
        if (currentHealth <= 0 && !IsDead)
        {
            currentHealth = 0;
            Die();
        }
    }

    public virtual void Heal(int amount) => currentHealth = Math.Min(MaxHealth, currentHealth + amount);

    public virtual void Die()
    {
        if (IsDead) return;
        // Set first so that handlers already see the character as dead.
        IsDead = true;
        OnDeath(this);
    }
}
