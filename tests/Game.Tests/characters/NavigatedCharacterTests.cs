/*
 * Runs a spider and a spawned enemy from a distance to the player on a real mesh, so that walking,
 * contacts and damage are tested together. The constructor lays the ground and the camera before
 * each test, as xUnit makes a new instance for each one. Both tests end by checking that the host
 * holds no errors.
 */
using Foamline.Engine.Navigation;
using Foamline.Game.Characters;

namespace Foamline.Game.Tests.Characters;

/// <summary>Characters walking on a real navigation mesh through <see cref="NavMeshAgentController"/>.</summary>
public class NavigatedCharacterTests : EngineTest
{
    /// <summary>
    /// Shared by the camera and the player's view, so a leap aimed at the camera meets the view's
    /// collider.
    /// </summary>
    private static readonly Vector3 viewOffset = new(0, 1.5f, 0);

    public NavigatedCharacterTests()
    {
        // Centred at y = -0.5 and 1 high, the ground has its top at 0; it reaches 40 each way, so
        // the spider's start at z = 30 lies on it.
        var ground = new GameObject("Ground").AddComponent<NavMeshSurface>();
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.Size = new Vector3(80, 1, 80);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = viewOffset;
        camera.AddComponent<Camera>();
    }

    private static void Walker(GameObject gameObject, float stoppingDistance)
    {
        gameObject.AddComponent<NavMeshAgent>().StoppingDistance = stoppingDistance;
        gameObject.AddComponent<NavMeshAgentController>();
        // Kinematic, so that physics forces do not compete with the code that moves the character.
        gameObject.AddComponent<Rigidbody>().IsKinematic = true;
    }

    private static Player CreatePlayer()
    {
        var gameObject = new GameObject("Player") { Layer = LayerMask.NameToLayer("Player") };
        Walker(gameObject, 0.5f);
        var view = new GameObject("View", gameObject.Transform) { Layer = gameObject.Layer };
        view.Transform.LocalPosition = viewOffset;
        view.AddComponent<SphereCollider>().Radius = 0.3f;
        return gameObject.AddComponent<Player>();
    }

    [Fact]
    public void A_spider_runs_then_leaps_off_the_ground_at_the_view_and_hurts_the_player()
    {
        var player = CreatePlayer();
        var gameObject = new GameObject("Spider");
        gameObject.Transform.Position = new Vector3(0, 0, 30);
        Walker(gameObject, 0f);
        gameObject.AddComponent<SphereCollider>().Radius = 0.3f;
        var spider = gameObject.AddComponent<Spider>();

        spider.Activate();
        Assert.True(Host.StepUntil(() => spider.Transform.Position.Z < 20f, 600));
        // The leap begins below 20 and lasts half a second, so 15 frames on the spider should be
        // in mid-air, below the view at 1.5.
        Host.StepFrames(15);
        Assert.InRange(spider.Transform.Position.Y, 0.3f, 1.5f);
        Assert.True(Host.StepUntil(() => spider.IsDead, 120));

        Assert.Equal(80, player.CurrentHealth);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_released_enemy_walks_from_its_spawn_point_to_the_player_and_strikes()
    {
        var player = CreatePlayer();
        var template = GameObject.CreateTemplate("Grunt");
        Walker(template, 0.5f);
        template.AddComponent<CapsuleCollider>();
        template.AddComponent<Animator>().Controller = CharacterAnimations.CreateEnemyController();
        template.AddComponent<Enemy>();
        Resources.Register("Prefabs/Enemies/Grunt", template);
        var nest = GameObject.CreateTemplate("Nest");
        var spawnPoint = new GameObject("Spawn Point", nest.Transform);
        var spawner = nest.AddComponent<EnemySpawner>();
        spawner.enemyType = "Enemies";
        spawner.enemyAmount = 1;
        spawner.spawnPoint = spawnPoint.Transform;
        // From here the variable means the placed copy, not the template; its spawn point child
        // has no offset, so the enemy appears at (6, 0, 6).
        spawner = Object.Instantiate(nest, new Vector3(6, 0, 6), Quaternion.Identity).GetComponent<EnemySpawner>()!;
        Enemy? released = null;
        // Subscribed before Activate, because the first enemy is released inside that call.
        spawner.OnEnemySpawned += character =>
        {
            released = (Enemy)character;
            released.Activate();
        };

        spawner.Activate();
        Assert.NotNull(released);
        Assert.Equal(new Vector3(6, 0, 6), released.Transform.Position);
        // The walk starts about 8.5 away. Stepping ends at the first loss of health, hence exactly
        // one strike: 100 - 50 = 50.
        Assert.True(Host.StepUntil(() => player.CurrentHealth < 100, 600));

        Assert.Equal(50, player.CurrentHealth);
        Assert.True(Vector3.Distance(released.Transform.Position, player.Transform.Position) < 1f);
        Assert.Empty(Host.Errors);
    }
}
