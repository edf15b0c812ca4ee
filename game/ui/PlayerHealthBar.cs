/*
 * Pushes the player's health fraction into the HealthBar on its own object, once at start and
 * again whenever the player raises its damage event.
 */
using Foamline.Game.Characters;

namespace Foamline.Game.UI;

/// <summary>The player's health on the bar beside it, updated on every hit.</summary>
public class PlayerHealthBar : Behaviour
{
    private HealthBar? bar;
    private Player? player;

    protected override void Awake()
    {
        bar = GetComponent<HealthBar>();
        player = FindObjectOfType<Player>();
        if (player is not null) player.OnPlayerTakeDamage += Refresh;
    }

    protected override void Start() => Refresh();

    protected override void OnDestroy()
    {
        if (player.IsAlive()) player.OnPlayerTakeDamage -= Refresh;
    }

    /// <summary>
    /// Does nothing when either the bar or the player is missing or destroyed.
    /// </summary>
    private void Refresh()
    {
        if (bar.IsAlive() && player.IsAlive()) bar.SetFraction(HealthReading.Of(player).Fraction);
    }
}
