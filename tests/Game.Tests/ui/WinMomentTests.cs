/*
 * Drives the one-platform level to its end and checks what follows: the confetti, the success view
 * and the tally behind its numbers. The first test wins by really killing the enemies and the
 * spawner, while the others publish level events directly to isolate one piece. LevelTally counts
 * between the start and end events, and LevelResultView turns its values into text, so the
 * expected strings are built from the tally's own seconds.
 */
using Foamline.Game.Characters;
using Foamline.Game.Tests.Characters;
using Foamline.Game.UI;
using Foamline.HyperCasual.Level;
using Foamline.HyperCasual.Views;
using Foamline.Library.Core.Messaging;

namespace Foamline.Game.Tests.UI;

/// <summary>A level won in play: the confetti over everything for its while, then the success view with what the
/// player did.</summary>
public sealed class WinMomentTests : EngineTest
{
    [Fact]
    public void The_success_view_shows_what_was_foamed_and_broken_and_how_long_it_took()
    {
        OnePlatformLevel.Load(Host);
        var player = Object.FindObjectOfType<Player>()!;
        var view = Object.FindObjectOfType<LumSuccessLevelView>(true)!;
        KorMessageBus.Publish(new LumLevelEvents.OnStart());
        Assert.True(Host.StepUntil(() => Vector3.Distance(player.Transform.Position, OnePlatformLevel.StartPoint) < 1f, 600));
        // The kills follow at once, so the tally should read close to this time; the range leaves
        // room for frames before the start event and after the arrival.
        var arrived = Time.GameTime;
        // The house last: its death ends the level, and the end is told before the tally hears of the death.
        var enemies = Object.FindObjectsOfType<Enemy>();
        // 1000 is far above the health of either kind of target, so one hit each is enough.
        foreach (var enemy in enemies) enemy.TakeDamage(1000);
        Object.FindObjectOfType<EnemySpawner>()!.TakeDamage(1000);
        Assert.True(Host.StepUntil(() => view.GameObject.ActiveSelf, 600));
        var result = view.GetComponentInChildren<LevelResultView>()!;
        var seconds = Object.FindObjectOfType<LevelTally>()!.Seconds;
        Assert.InRange(seconds, arrived - 0.5f, arrived + 1f);
        Assert.Equal(
            [$"<size=56><b>{enemies.Length}</b></size>\nenemies foamed", "<size=56><b>1</b></size>\nhouses broken", $"<size=56><b>{LevelResultView.Clock(seconds)}</b></size>\ntime"],
            [result.enemies!.Text, result.houses!.Text, result.time!.Text]);
    }

    [Fact]
    public void Confetti_flies_over_every_canvas_for_a_second_and_a_half_and_can_fly_again()
    {
        OnePlatformLevel.Load(Host);
        var shower = Object.FindObjectOfType<ConfettiShower>(true)!;
        var canvas = shower.GetComponentInParent<Canvas>()!;
        // Its sorting order must be strictly the highest, as a tie would not guarantee that it is
        // drawn on top.
        Assert.All(Object.FindObjectsOfType<Canvas>(), other => Assert.True(other == canvas || other.SortingOrder < canvas.SortingOrder, other.Name));
        Assert.False(shower.GameObject.ActiveSelf);

        KorMessageBus.Publish(new LumLevelEvents.OnSuccess());
        // 1.3 s falls inside the shower's 1.5 s and the further 0.3 s goes past it, so the two
        // checks bracket its end.
        Host.StepSeconds(1.3f);
        Assert.True(shower.GameObject.ActiveSelf);
        Assert.Equal(ConfettiShower.PieceCount, shower.LivePieces);
        Host.StepSeconds(0.3f);
        Assert.False(shower.GameObject.ActiveSelf);

        shower.GameObject.SetActive(true);
        Host.Step();
        // Elapsed must restart near zero when the object is switched on again; carrying on from
        // 1.5 s would end the second shower immediately.
        Assert.InRange(shower.Elapsed, 0f, 0.05f);
    }

    [Fact]
    public void The_tally_stops_at_the_levels_end()
    {
        OnePlatformLevel.Load(Host);
        var tally = Object.FindObjectOfType<LevelTally>()!;
        // Time before the start event must not count.
        Host.StepSeconds(1f);
        Assert.Equal(0f, tally.Seconds);

        KorMessageBus.Publish(new LumLevelEvents.OnStart());
        Host.StepSeconds(2f);
        KorMessageBus.Publish(new LumLevelEvents.OnEnd());
        Host.Step();
        // Both this kill and the 2 s after it come after the end event, so the tally must stay at
        // 2 s and no enemies.
        Object.FindObjectOfType<Enemy>()!.TakeDamage(1000);
        Host.StepSeconds(2f);

        Assert.Equal(2f, tally.Seconds, 1);
        Assert.Equal(0, tally.EnemiesFoamed);
    }

    /// <summary>
    /// Seconds are cut, not rounded, so 65.9 reads 1:05, and a negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0.4f, "0:00")]
    [InlineData(65.9f, "1:05")]
    [InlineData(-1f, "0:00")]
    public void Time_reads_as_minutes_and_seconds(float seconds, string expected) => Assert.Equal(expected, LevelResultView.Clock(seconds));
}
