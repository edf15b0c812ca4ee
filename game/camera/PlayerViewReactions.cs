using Foamline.Game.Characters;

namespace Foamline.Game.Cameras;

/// <summary>Beside the virtual camera: a small tremble of the view when the player is hit, and the last view
/// held once the player is dead, so that the end of a level is seen from where the player fell.</summary>
public class PlayerViewReactions : Behaviour
{
    /// <summary>Kept subtle: the player aims through this view.</summary>
    public float shakeDegrees = 1.2f;

    public float shakeSeconds = 0.25f;

    private VirtualCamera? virtualCamera;
    private Player? player;

    protected override void Awake()
    {
        virtualCamera = GetComponent<VirtualCamera>();
        player = FindObjectOfType<Player>();
        if (player is null) return;
        player.OnPlayerTakeDamage += OnPlayerHit;
        player.OnDeath += OnPlayerDeath;
    }

    protected override void OnDestroy()
    {
        if (!player.IsAlive()) return;
        player.OnPlayerTakeDamage -= OnPlayerHit;
        player.OnDeath -= OnPlayerDeath;
    }

    private void OnPlayerHit()
    {
        if (virtualCamera.IsAlive() && !player!.IsDead) virtualCamera.Shake(shakeDegrees, shakeSeconds);
    }

    private void OnPlayerDeath(ILive dead)
    {
        if (virtualCamera.IsAlive()) virtualCamera.Holding = true;
    }
}
