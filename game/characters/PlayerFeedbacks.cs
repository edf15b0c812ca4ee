/*
 * Finds the player once at creation and turns its two events into alpha tweens on two canvas
 * groups, both faded out at start. The hit event also follows the killing hit, so the flash and
 * the death image can run together.
 */
namespace Foamline.Game.Characters;

/// <summary>Shows the player's hits and death on the screen overlay: a flash per hit, a death image and one
/// vibration on death.</summary>
public class PlayerFeedbacks : Behaviour
{
    private const float FlashInSeconds = 0.5f;
    private const float FlashOutSeconds = 0.4f;
    private const float DeathFadeSeconds = 0.6f;
    private const float HideSeconds = 0.1f;

    public CanvasGroup? takeDamageImage;

    public CanvasGroup? deadImage;

    private Player? player;

    protected override void Awake()
    {
        player = FindObjectOfType<Player>();
        if (player is null) return;
        player.OnPlayerTakeDamage += OnPlayerTakeDamage;
        player.OnDeath += OnPlayerDeath;
    }

    protected override void Start()
    {
        Fade(takeDamageImage, 0f, HideSeconds);
        Fade(deadImage, 0f, HideSeconds);
    }

    protected override void OnDestroy()
    {
        // Also covers a scene where Awake found no player and subscribed to nothing.
        if (!player.IsAlive()) return;
        player.OnPlayerTakeDamage -= OnPlayerTakeDamage;
        player.OnDeath -= OnPlayerDeath;
    }

    private void OnPlayerTakeDamage() => PunchImage(takeDamageImage);

    /// <summary>
    /// Rises to full alpha in 0.5 s, then the completion callback fades it out in 0.4 s.
    /// </summary>
    private static void PunchImage(CanvasGroup? image) =>
        Fade(image, 1f, FlashInSeconds)?.OnComplete(() => Fade(image, 0f, FlashOutSeconds));

    private void OnPlayerDeath(ILive dead)
    {
        Fade(deadImage, 1f, DeathFadeSeconds);
        Handheld.Vibrate();
    }

    /// <summary>
    /// Starts from the group's current alpha; a missing group gives null, so callers chain with a
    /// null check.
    /// </summary>
    private static Tweener<float>? Fade(CanvasGroup? group, float alpha, float seconds) =>
        group.IsAlive() ? DOTween.To(() => group.Alpha, value => group.Alpha = value, alpha, seconds).SetTarget(group) : null;
}
