/*
 * Runs spawners through filling their pool, timed releases, deactivation and death. The
 * constructor registers an enemy template, and CreateSpawner copies a configured spawner and
 * connects its events to the lists and the counter that the tests read. Nothing is released until
 * Activate is called; after that, stepping the host moves the release timer. The counter adds up
 * the deactivations of every spawner made by CreateSpawner in a test.
 */
using Foamline.Game.Characters;
using static Foamline.Game.Tests.Characters.CharacterFixtures;

namespace Foamline.Game.Tests.Characters;

public class EnemySpawnerTests : EngineTest
{
    private static readonly int spawnerLayer = LayerMask.NameToLayer("Spawner");
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so these records start
    /// empty each time.
    /// </summary>
    private readonly List<Character> spawned = [];
    private readonly List<ILive> deaths = [];
    private int deactivations;

    /// <summary>
    /// Registered before any spawner exists, because a spawner looks for its templates at creation.
    /// The folder part of the path matches the enemy type set in CreateSpawner.
    /// </summary>
    public EnemySpawnerTests() => Resources.Register("Prefabs/Enemies/Grunt", EnemyTemplate());

    /// <summary>A spawner with a 2×2×2 body at <paramref name="position"/>, its spawn point at the body's centre
    /// and an inactive death effect that carries a particle system.</summary>
    private EnemySpawner CreateSpawner(Vector3 position, Action<EnemySpawner>? configure = null)
    {
        var template = GameObject.CreateTemplate("Nest");
        template.Layer = spawnerLayer;
        template.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        var spawnPoint = new GameObject("Spawn Point", template.Transform);
        var effect = new GameObject("Death Effect", template.Transform);
        effect.AddComponent<ParticleSystem>();
        effect.SetActive(false);
        var spawner = template.AddComponent<EnemySpawner>();
        spawner.enemyType = "Enemies";
        spawner.spawnPoint = spawnPoint.Transform;
        spawner.deathEffect = effect;
        // Runs on the template, before the copy is made, so that values such as the enemy amount
        // are in place when the copy fills its pool.
        configure?.Invoke(spawner);
        var copy = Object.Instantiate(template, position, Quaternion.Identity).GetComponent<EnemySpawner>()!;
        // Handlers are attached to the copy after its creation, so the lists record what happens
        // from then on.
        copy.OnEnemySpawned += spawned.Add;
        copy.OnDeath += deaths.Add;
        copy.OnEnemySpawnerDeactivated += _ => deactivations++;
        return copy;
    }

    [Fact]
    public void Creation_fills_a_pool_of_inactive_enemies_at_the_spawn_point_and_waits()
    {
        CreateSpawner(new Vector3(4, 0, 0));

        var holder = GameObject.Find("Enemies Pool");
        Assert.NotNull(holder);
        Assert.Equal(new Vector3(4, 0, 0), holder.Transform.Position);
        Assert.Equal(3, holder.Transform.ChildCount);
        Assert.All(holder.Transform.Children, child => Assert.False(child.GameObject.ActiveSelf));
        // Six seconds is longer than the default interval of about five, so a timer that ran
        // without activation would have released an enemy.
        Host.StepSeconds(6f);
        Assert.Empty(spawned);
    }

    [Fact]
    public void Default_spawner_releases_at_activation_and_about_5_and_10_seconds_later_then_deactivates_once()
    {
        var spawner = CreateSpawner(new Vector3(4, 0, 0));
        // Moved off its layer on purpose, so that the check after Activate shows that activation
        // puts it back.
        spawner.GameObject.Layer = 0;
        Assert.Equal(3, spawner.RemainEnemyCount);

        spawner.Activate();
        Assert.Equal(spawnerLayer, spawner.GameObject.Layer);
        var first = Assert.Single(spawned);
        Assert.True(first.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(4, 0, 0), first.Transform.Position);
        Assert.Equal(2, spawner.RemainEnemyCount);

        // The steps close in on each release from both sides: one enemy at 4.95 seconds, two at
        // 5.05, still two at 9.95 and three at 10.15. The gaps leave room for the timer to pass
        // its interval a frame late.
        Host.StepSeconds(4.95f);
        Assert.Single(spawned);
        Host.StepSeconds(0.1f);
        Assert.Equal(2, spawned.Count);
        Host.StepSeconds(4.9f);
        Assert.Equal(2, spawned.Count);
        Assert.Equal(0, deactivations);
        Host.StepSeconds(0.2f);
        Assert.Equal(3, spawned.Count);
        Assert.Equal(0, spawner.RemainEnemyCount);
        Assert.Equal(1, deactivations);

        Host.StepSeconds(12f);
        Assert.Equal(3, spawned.Count);
        Assert.Equal(1, deactivations);
        // Three different enemies, so the pool did not hand out the same one twice.
        Assert.Equal(3, spawned.Distinct().Count());
    }

    [Fact]
    public void A_spawner_of_one_deactivates_in_its_next_frame_and_one_of_none_never_does()
    {
        var one = CreateSpawner(new Vector3(4, 0, 0), s => s.enemyAmount = 1);
        var none = CreateSpawner(new Vector3(-4, 0, 0), s => s.enemyAmount = 0);

        one.Activate();
        none.Activate();
        Assert.Single(spawned);
        // The last enemy is out as soon as Activate returns, but the deactivation follows a frame
        // later. Code that listens for it cannot expect it within the call.
        Assert.Equal(0, deactivations);
        Host.Step();
        Assert.Equal(1, deactivations);

        // The counter is shared by both spawners, so staying at 1 shows that the empty one stays
        // silent and that the other does not repeat itself.
        Host.StepSeconds(12f);
        Assert.Single(spawned);
        Assert.Equal(1, deactivations);
    }

    [Fact]
    public void Killed_after_two_releases_it_kills_the_enemy_still_inside_spares_the_one_that_walked_out_and_stops()
    {
        var spawner = CreateSpawner(new Vector3(4, 0, 0));
        spawner.Activate();
        Host.StepFrames(3);
        var walkedOut = spawned[0];
        // The body reaches from x 3 to 5, so -6 is well outside it. The second enemy is left where
        // it was released, at the body's centre, and is caught by the death.
        walkedOut.Transform.Position = new Vector3(-6, 0, 0);
        Host.StepSeconds(5.1f);
        var inside = spawned[1];
        var enemyDeaths = new List<ILive>();
        walkedOut.OnDeath += enemyDeaths.Add;
        inside.OnDeath += enemyDeaths.Add;
        Host.StepFrames(2);

        // The first hit leaves 40 of 100; the second would give -20 and is clamped to 0. Only then
        // may the death event come.
        spawner.TakeDamage(60);
        Assert.Empty(deaths);
        spawner.TakeDamage(60);

        Assert.Same(inside, Assert.Single(enemyDeaths));
        Assert.Same(spawner, Assert.Single(deaths));
        Assert.True(spawner.IsDead);
        Assert.Equal(0, spawner.CurrentHealth);
        // Two of three were released, and death leaves the third uncounted as released, so one
        // remains.
        Assert.Equal(1, spawner.RemainEnemyCount);
        Assert.Equal(0, inside.GameObject.Layer);
        var effect = spawner.deathEffect!;
        Assert.True(effect.ActiveSelf);
        Assert.True(effect.GetComponent<ParticleSystem>()!.IsPlaying);

        Host.Step();
        Assert.False(inside.IsAlive());
        Assert.True(walkedOut.IsAlive());
        Assert.Equal(spawnerLayer, spawner.GameObject.Layer);

        // The layer change runs on unscaled time: a paused game does not hold it back.
        Time.TimeScale = 0f;
        // The spawner kept its layer just after death and loses it about a second later, here with
        // the time scale at zero. A delay on scaled time would never end in this stretch.
        Host.StepSeconds(1.05f);
        Assert.Equal(0, spawner.GameObject.Layer);
        Time.TimeScale = 1f;
        // Long enough for two more intervals, so the enemy left in the pool would have come out if
        // death had not stopped the timer.
        Host.StepSeconds(12f);
        Assert.Equal(2, spawned.Count);
        Assert.Equal(0, deactivations);
    }

    [Fact]
    public void Damage_to_a_dead_spawner_and_heals_change_nothing_and_a_direct_death_runs_once()
    {
        var spawner = CreateSpawner(Vector3.Zero);

        spawner.Heal(50);
        Assert.Equal(100, spawner.CurrentHealth);
        spawner.Die();
        spawner.Die();
        spawner.TakeDamage(500);

        Assert.True(spawner.IsDead);
        Assert.Single(deaths);
        // Die leaves health untouched at 100, and the 500 that follows is ignored. This differs
        // from a character, whose health goes on falling after death.
        Assert.Equal(100, spawner.CurrentHealth);
    }

    [Fact]
    public void The_timer_starts_again_from_zero_at_each_release()
    {
        var spawner = CreateSpawner(Vector3.Zero, spawner =>
        {
            spawner.enemyAmount = 5;
            spawner.spawnInterval = 1;
        });
        spawner.Activate();

        // 0.4, 0.8, 1.2 (a release), then 0.4 and 0.8: the 0.2 beyond the interval is not carried over.
        Host.StepFrames(5, 0.4f);

        Assert.Equal(2, spawned.Count);
    }

    [Fact]
    public void A_spawner_without_templates_reports_its_folder()
    {
        ExpectError("has no spawn point");
        ExpectError("found no enemy templates");
        var template = GameObject.CreateTemplate("Empty Nest");
        // No spawn point is set and no template is registered under this type, so the copy made
        // below reports both errors. They have to be expected beforehand, and the message must
        // name the folder built from the enemy type.
        template.AddComponent<EnemySpawner>().enemyType = "BunnyGirl";

        Object.Instantiate(template);

        Assert.Contains(Host.Errors, entry => entry.Message.Contains("\"Prefabs/BunnyGirl\""));
    }
}
