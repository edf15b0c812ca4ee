using Foamline.Game.Characters;
using Foamline.Game.Tests.Characters;
using Foamline.Game.UI;
using Foamline.HyperCasual.Level;
using Foamline.Library.Core.Messaging;

namespace Foamline.Game.Tests.UI;

/// <summary>The health bars of a built level: the player's at the top, an enemy's once hurt, a spawner's once
/// hurt or reached, none for the dead.</summary>
public sealed class HealthBarTests : EngineTest
{
    private void Load() => OnePlatformLevel.Load(Host);

    /// <summary>
    /// Finds the bar by its owner's name, so the name must be unique in the level. Hidden bars are
    /// found too, which the checks for an inactive bar need.
    /// </summary>
    private static GameObject BarOf(Component owner) =>
        Object.FindObjectOfType<WorldHealthBars>()!.Transform.Find($"{owner.GameObject.Name} Health")!.GameObject;

    [Fact]
    public void The_players_bar_drops_by_each_hit_and_its_trail_catches_up()
    {
        Load();
        var player = Object.FindObjectOfType<Player>()!;
        var bar = Object.FindObjectOfType<PlayerHealthBar>()!.GetComponent<HealthBar>()!;

        player.TakeDamage(30);
        Host.Step();
        Assert.Equal(0.7f, bar.Fraction, 3);
        Assert.Equal(0.7f, bar.fill!.FillAmount, 3);
        Assert.Equal(1f, bar.trail!.FillAmount, 3);
        Assert.Equal("70", bar.GetComponent<PlayerHealthBar>()!.number!.Text);
        Host.Step();
        Assert.NotEqual(Vector3.One, bar.Transform.LocalScale);

        Host.StepSeconds(1.5f);
        Assert.Equal(0.7f, bar.trail.FillAmount, 3);
        // The punch ends on the bar's own scale, however often it is hit again mid-swing.
        Assert.Equal(Vector3.One, bar.Transform.LocalScale);
        player.TakeDamage(10);
        Host.StepFrames(3);
        player.TakeDamage(10);
        Host.StepFrames(3);
        Assert.NotEqual(Vector3.One, bar.Transform.LocalScale);
        Host.StepSeconds(0.5f);
        Assert.Equal(Vector3.One, bar.Transform.LocalScale);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void An_enemys_bar_shows_once_it_is_hurt_and_goes_when_it_dies(int width, int height)
    {
        Load();
        Screen.Width = width;
        Screen.Height = height;
        var enemy = Object.FindObjectOfType<Enemy>()!;
        // The view settles on the way ahead first.
        Host.StepSeconds(2f);
        Assert.False(BarOf(enemy).ActiveSelf);

        enemy.TakeDamage(40);
        Host.Step();
        var bar = BarOf(enemy);
        Assert.True(bar.ActiveSelf);
        Assert.Equal(0.6f, bar.GetComponent<HealthBar>()!.Fraction, 3);
        // Over the enemy, on the screen where the camera sees it, whatever the canvas's scale.
        var screen = Camera.Main!.WorldToScreenPoint(enemy.Transform.Position);
        Assert.InRange(bar.GetComponent<RectTransform>()!.ScreenRect.Center.X, screen.X - 1f, screen.X + 1f);

        enemy.TakeDamage(100);
        Host.Step();
        Assert.False(bar.ActiveSelf);
    }

    [Fact]
    public void A_spawners_bar_shows_when_the_player_reaches_its_platform()
    {
        Load();
        var spawner = Object.FindObjectOfType<EnemySpawner>()!;
        var player = Object.FindObjectOfType<Player>()!;
        // The start event is published in place of a tap, and sets the player walking.
        KorMessageBus.Publish(new LumLevelEvents.OnStart());
        Host.StepSeconds(0.5f);
        Assert.False(BarOf(spawner).ActiveSelf);

        Assert.True(Host.StepUntil(() => Vector3.Distance(player.Transform.Position, OnePlatformLevel.StartPoint) < 1f, 600));
        Host.Step();

        Assert.True(BarOf(spawner).ActiveSelf);
        // The bar is full, so it was reaching the platform that showed it and not a hit.
        Assert.Equal(1f, BarOf(spawner).GetComponent<HealthBar>()!.Fraction);
    }
}
