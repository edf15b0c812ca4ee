using Foamline.Game.Characters;

namespace Foamline.Game.UI;

/// <summary>The player's health on the bar beside it, as a fill and as a number, updated on every hit.</summary>
public class PlayerHealthBar : Behaviour
{
    /// <summary>Where the health's number goes, over the bar.</summary>
    public TextLabel? number;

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

    private void Refresh()
    {
        if (!bar.IsAlive() || !player.IsAlive()) return;
        var health = HealthReading.Of(player);
        bar.SetFraction(health.Fraction);
        if (number.IsAlive()) number.Text = Math.Max(0, health.Current).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
