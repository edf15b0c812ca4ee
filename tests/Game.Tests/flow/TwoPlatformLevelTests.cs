/*
 * Plays a level from the start message to success with real navigation, platforms and spawner. The
 * player walks to the first platform, the test kills the enemies there, and the player then
 * crosses the gap to the second, whose spawned enemies die as they appear. Frames are stepped
 * until a condition holds, up to a limit, so a player who gets stuck fails the test instead of
 * hanging it.
 */
using Foamline.Game.Characters;
using Foamline.Game.Flow;
using Foamline.HyperCasual.Level;
using Foamline.Library.Core.Messaging;
using static Foamline.Game.Tests.Flow.FlowFixtures;

namespace Foamline.Game.Tests.Flow;

/// <summary>A whole level built in code on a real navigation mesh: two floors joined by a link over a gap,
/// two enemies on the first platform, a spawner on the second.</summary>
public sealed class TwoPlatformLevelTests : EngineTest
{
    [Fact]
    public void Clearing_both_platforms_walks_the_player_across_the_link_and_wins_the_level()
    {
        // The floors have their tops at y = 0 and span z = -2 to 12 and 16 to 28, which leaves a
        // gap of 4 units.
        CreateFloor(new Vector3(0, -0.5f, 5), new Vector3(6, 1, 14));
        CreateFloor(new Vector3(0, -0.5f, 22), new Vector3(6, 1, 12));
        var link = new GameObject("Link").AddComponent<OffMeshLink>();
        // Both link ends lie half a unit inside a floor's edge, at 11.5 and 16.5, so they rest on
        // walkable ground.
        link.StartPoint = new Vector3(0, 0, 11.5f);
        link.EndPoint = new Vector3(0, 0, 16.5f);

        var enemies = new[] { CreateCharacter(new Vector3(-1, 0.5f, 10)), CreateCharacter(new Vector3(1, 0.5f, 10)) };
        var spawner = CreateSpawner(new Vector3(1.5f, 0.5f, 25), amount: 2);
        spawner.spawnInterval = 1;
        var first = CreatePlatform(new Vector3(0, 0, 9), new Vector3(0, 0, 6), priority: 1);
        var second = CreatePlatform(new Vector3(0, 0, 24), new Vector3(0, 0, 21), priority: 2);
        var player = CreateWalkingPlayer(Vector3.Zero);
        var game = new GameObject("Game");
        game.AddComponent<GameController>();
        game.AddComponent<PlatformManager>();
        var outcomes = new List<string>();
        KorMessageBus.OnEvent<LumLevelEvents.OnSuccess>().Subscribe(_ => outcomes.Add("success"));
        // Must be attached before the level starts, or the first enemy could be missed and the
        // second platform would stay uncleared.
        spawner.OnEnemySpawned += enemy => enemy.Die();

        KorMessageBus.Publish(new LumLevelEvents.OnStart());
        // One unit is also the range within which a platform activates. The two enemies are still
        // alive, so arrival must not win the level.
        Assert.True(Host.StepUntil(() => Vector3.Distance(player.Transform.Position, first.TargetPosition) < 1f, 600));
        Assert.Empty(outcomes);
        foreach (var enemy in enemies) ((ILive)enemy).TakeDamage(enemy.MaxHealth);

        Assert.True(Host.StepUntil(() => outcomes.Count > 0, 1200));
        Assert.Equal(["success"], outcomes);
        // The second start point, z = 21, is on the far floor, so being near it shows that the
        // player crossed the gap.
        Assert.True(Vector3.Distance(player.Transform.Position, second.TargetPosition) < 1f);
        Assert.Equal(2, spawner.SpawnedEnemyCount);
        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// Center and Size describe the walkable block directly, so the object itself stays unmoved.
    /// </summary>
    private static void CreateFloor(Vector3 center, Vector3 size)
    {
        var floor = new GameObject("Floor");
        var surface = floor.AddComponent<NavMeshSurface>();
        surface.Center = center;
        surface.Size = size;
    }

    /// <summary>
    /// Player is added last, when the agent, controller, body and collider are already on the
    /// object. The body is kinematic so that physics forces do not disturb the agent's walk.
    /// </summary>
    private static Player CreateWalkingPlayer(Vector3 position)
    {
        var gameObject = new GameObject("Player") { Layer = LayerMask.NameToLayer("Player") };
        gameObject.Transform.Position = position;
        gameObject.AddComponent<NavMeshAgent>();
        gameObject.AddComponent<NavMeshAgentController>();
        gameObject.AddComponent<Rigidbody>().IsKinematic = true;
        gameObject.AddComponent<CapsuleCollider>();
        return gameObject.AddComponent<Player>();
    }
}
