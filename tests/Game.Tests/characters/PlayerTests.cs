/*
 * Checks the player's health, the order of its announcements, its delayed walk to a platform and
 * its behaviour on teardown. CreateWatchedPlayer writes the player's two events and the published
 * death message into one list, so their order relative to each other can be asserted. Movement
 * goes to a controller that only records the calls, so the walk test compares recorded targets
 * instead of positions.
 */
using Foamline.Game.Characters;
using Foamline.Game.Flow;
using Foamline.Library.Core.Messaging;
using static Foamline.Game.Tests.Characters.CharacterFixtures;

namespace Foamline.Game.Tests.Characters;

public class PlayerTests : EngineTest
{
    private readonly List<string> happenings = [];

    private Player CreateWatchedPlayer()
    {
        var player = CreatePlayer(Vector3.Zero);
        player.OnDeath += _ => happenings.Add("death");
        player.OnPlayerTakeDamage += () => happenings.Add("hit");
        KorMessageBus.OnEvent<GameEvents.OnPlayerDied>().Subscribe(_ => happenings.Add("died published"));
        return player;
    }

    [Fact]
    public void A_hit_lowers_health_and_is_announced_once()
    {
        var player = CreateWatchedPlayer();

        player.TakeDamage(30);

        Assert.Equal(70, player.CurrentHealth);
        Assert.Equal(["hit"], happenings);
    }

    [Fact]
    public void A_killing_hit_announces_the_death_then_publishes_one_death_then_the_hit()
    {
        var player = CreateWatchedPlayer();

        player.TakeDamage(60);
        // Two hits of 60 exceed 100: health falls to 40, then stops at 0 instead of −20. The hit
        // is announced last, after both death notices.
        player.TakeDamage(60);

        Assert.Equal(["hit", "death", "died published", "hit"], happenings);
        Assert.Equal(0, player.CurrentHealth);
        Assert.True(player.IsDead);
    }

    [Fact]
    public void Hits_on_a_dead_player_publish_nothing_but_are_still_announced()
    {
        var player = CreateWatchedPlayer();
        player.TakeDamage(100);
        happenings.Clear();

        player.TakeDamage(10);

        Assert.Equal(["hit"], happenings);
        // The stop at 0 holds for the killing hit only; here 0 − 10 is kept as −10.
        Assert.Equal(-10, player.CurrentHealth);
    }

    [Fact]
    public void The_player_walks_to_a_platform_one_real_second_after_it_became_current_reading_its_target_then()
    {
        var platformObject = new GameObject("Platform");
        // Kept inactive until its start point is assigned, so Platform does not wake without one.
        platformObject.SetActive(false);
        platformObject.Transform.Position = new Vector3(0, 0, 20);
        var start = new GameObject("Start", platformObject.Transform).Transform;
        start.Position = new Vector3(0, 0, 18);
        platformObject.AddComponent<Platform>().platformStartPoint = start;
        platformObject.SetActive(true);
        var manager = new GameObject("Platform Manager").AddComponent<PlatformManager>();
        var player = CreatePlayer(Vector3.Zero);
        // Freezes scaled time, so only a delay counted in real time can end.
        Time.TimeScale = 0f;

        manager.Activate();
        Host.StepSeconds(0.95f);
        Assert.Empty(player.Controller().Moves);
        // Moved at 0.95 seconds, before the delay ends at 1; the expected x of 3 shows that the
        // target is read at the end of the wait and not when the platform became current.
        start.Position = new Vector3(3, 0, 18);
        Host.StepSeconds(0.1f);

        Assert.Equal([new Vector3(3, 0, 18)], player.Controller().Moves);
    }

    [Fact]
    public void A_player_unloaded_after_its_platform_manager_leaves_quietly()
    {
        var manager = new GameObject("Platform Manager").AddComponent<PlatformManager>();
        var player = CreatePlayer(Vector3.Zero);

        Object.Destroy(manager.GameObject);
        Host.Step();
        Object.Destroy(player.GameObject);
        Host.Step();

        Assert.DoesNotContain(Host.Logs, log => log.Type is LogType.Warning or LogType.Error);
        // Inactive objects are searched too, so a manager created anew while the player is torn
        // down would be found.
        Assert.Null(Object.FindObjectOfType<PlatformManager>(includeInactive: true));
    }

    [Fact]
    public void The_players_arrival_is_no_event_of_its_own_and_it_lets_go_of_its_controller_when_destroyed()
    {
        var player = CreateWatchedPlayer();
        var controller = player.Controller();

        controller.RaiseReachTarget();
        Object.DestroyImmediate(player);
        controller.RaiseReachTarget();

        Assert.Empty(happenings);
        Assert.Empty(Host.Errors);
    }
}
