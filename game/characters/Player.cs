using Foamline.Game.Flow;
using Foamline.Library.Core.Messaging;

namespace Foamline.Game.Characters;

/// <summary>The character the user plays. The platform sequence walks it; enemies hurt it; its death fails the
/// level through <see cref="GameEvents.OnPlayerDied"/>.</summary>
public class Player : Character
{
    private IController? controller;
    private PlatformManager? platformManager;

    /// <summary>Raised after every hit, the killing one and hits on a dead player included.</summary>
    public event Action OnPlayerTakeDamage = delegate { };

    protected override void Awake()
    {
        base.Awake();
        controller = GetComponent<IController>();
        if (controller is not null) controller.OnReachTarget += OnReachTarget;
        platformManager = PlatformManager.Instance;
        if (platformManager is not null) platformManager.OnStart += OnStart;
    }

    protected override void OnDestroy()
    {
        // The manager subscribed to, not the singleton asked again: while the level unloads the manager may be
        // gone already, and asking then logs a warning on every level change.
        if (platformManager.IsAlive()) platformManager.OnStart -= OnStart;
        if (controller is not null) controller.OnReachTarget -= OnReachTarget;
        base.OnDestroy();
    }

    /// <summary>The walk to a platform, a second of real time after it became current. The target is read
    /// when the walk starts, and nothing cancels it, not even the player's death.</summary>
    private void OnStart(Platform platform) =>
        Schedule(() => controller?.Move(platform.TargetPosition), 1f, unscaled: true);

    public override void TakeDamage(int amount)
    {
        base.TakeDamage(amount);
        OnPlayerTakeDamage();
    }

    public override void Die()
    {
        base.Die();
        KorMessageBus.Publish(new GameEvents.OnPlayerDied());
    }

    // Arrival on a platform is watched by the platform sequence, not here.
    private void OnReachTarget()
    {
    }
}
