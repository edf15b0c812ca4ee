/*
 * Exercises a single platform without the manager: what it gathers, the order in which its
 * spawners take turns, and the death at which it reports itself cleared. Characters and spawners
 * are created before the platform, because it collects what stands in its box at its own creation.
 * Tests then subscribe to OnAllCharactersDead, call Activate and kill things one by one, counting
 * how often the event is raised. Enemies that a spawner has yet to release count towards the total
 * until the spawner dies.
 */
using Foamline.Game.Characters;
using static Foamline.Game.Tests.Flow.FlowFixtures;

namespace Foamline.Game.Tests.Flow;

public sealed class PlatformTests : EngineTest
{
    [Theory]
    [InlineData(1.9f, true)]
    [InlineData(3.1f, false)]
    public void The_box_gathers_what_reaches_into_it(float x, bool gathered)
    {
        // A unit box at x reaches from x − 0.5: 1.9 reaches 2.4 from the centre, 3.1 starts at 2.6.
        CreateCharacter(new Vector3(x, 0, 0));
        var platform = CreatePlatform(Vector3.Zero, new Vector3(0, 0, -3));
        Assert.Equal(gathered ? 1 : 0, platform.Enemies.Length);
    }

    [Fact]
    public void Two_characters_and_a_spawner_of_three_clear_at_the_fifth_death()
    {
        // The platform expects 2 placed characters + 3 from the spawner = 5 deaths, so the event
        // must stay silent after the fourth.
        var characters = new[] { CreateCharacter(new Vector3(-1, 0, 0)), CreateCharacter(new Vector3(1, 0, 0)) };
        var spawner = CreateSpawner(new Vector3(0, 0, 1.5f), amount: 3);
        var platform = CreatePlatform(Vector3.Zero, new Vector3(0, 0, -3));
        var cleared = 0;
        platform.OnAllCharactersDead += () => cleared++;
        var spawned = new List<Character>();
        spawner.OnEnemySpawned += spawned.Add;

        platform.Activate();
        // Long enough for all three releases; the count is asserted next because the deaths below
        // index into the list.
        Host.StepSeconds(11f);
        Assert.Equal(3, spawned.Count);
        foreach (var character in characters.Concat(spawned.Take(2))) character.Die();
        Assert.Equal(0, cleared);
        spawned[2].Die();
        Assert.Equal(1, cleared);
    }

    [Fact]
    public void A_spawner_destroyed_after_one_release_leaves_a_platform_cleared_at_the_third_death()
    {
        var characters = new[] { CreateCharacter(new Vector3(-1, 0, 0)), CreateCharacter(new Vector3(1, 0, 0)) };
        var spawner = CreateSpawner(new Vector3(0, 0, 1.5f), amount: 3);
        var platform = CreatePlatform(Vector3.Zero, new Vector3(0, 0, -3));
        var cleared = 0;
        platform.OnAllCharactersDead += () => cleared++;
        Character? first = null;
        // Keeps the first release and ignores later ones. Activate must raise the event before it
        // returns, since the enemy is used below with no frame stepped in between.
        spawner.OnEnemySpawned += c => first ??= c;

        platform.Activate();
        // Released inside the spawner's body, then walked out: its death does not take this enemy along.
        first!.Transform.Position = spawner.Transform.Position;
        Host.Step();
        first.Transform.Position = new Vector3(-2, 0, -2);
        Host.Step();
        spawner.Die();
        // The count starts at 2 + 3 = 5 and loses the 2 enemies the spawner can no longer release,
        // which leaves the two characters and the one already out.
        Assert.Equal(3, platform.EnemyCount);
        characters[0].Die();
        characters[1].Die();
        Assert.Equal(0, cleared);
        first.Die();
        Assert.Equal(1, cleared);
    }

    [Fact]
    public void Spawners_take_turns_nearest_first_and_one_dead_at_its_turn_is_skipped()
    {
        // Distances are taken from the start point at z = −3: near is 1 away, middle about 2.24
        // and far 4. Measured from the platform's centre far would come first, so the expected
        // order tells the two apart.
        var far = CreateSpawner(new Vector3(0, 0, 1), amount: 1);
        var near = CreateSpawner(new Vector3(0, 0, -2), amount: 1);
        var middle = CreateSpawner(new Vector3(-2, 0, -2), amount: 1);
        middle.Die();
        var platform = CreatePlatform(Vector3.Zero, new Vector3(0, 0, -3));
        // The dead spawner keeps its place in the list; it is passed over only when its turn
        // comes.
        Assert.Equal([near, middle, far], platform.EnemySpawners);
        var order = new List<EnemySpawner>();
        // A foreach variable is new in each round, so each handler records its own spawner.
        foreach (var spawner in platform.EnemySpawners) spawner.OnEnemySpawned += _ => order.Add(spawner);

        platform.Activate();
        Host.Step();
        Assert.Equal([near, far], order);
    }

    [Fact]
    public void An_empty_platform_is_cleared_when_activated_and_one_that_waits_only_when_its_spawners_die()
    {
        var empty = CreatePlatform(new Vector3(20, 0, 0), new Vector3(20, 0, -3));
        var cleared = 0;
        empty.OnAllCharactersDead += () => cleared++;
        empty.Activate();
        Assert.Equal(1, cleared);

        // With an amount of 0 there is no enemy to wait for, so the spawners' own deaths are the
        // one thing left that can hold the platform open.
        var a = CreateSpawner(new Vector3(-1, 0, 0), amount: 0);
        var b = CreateSpawner(new Vector3(1, 0, 0), amount: 0);
        var waiting = CreatePlatform(Vector3.Zero, new Vector3(0, 0, -3), waitUntilAllSpawnersDead: true);
        var waited = 0;
        waiting.OnAllCharactersDead += () => waited++;
        waiting.Activate();
        a.Die();
        // Neither activation nor the first of the two deaths is enough.
        Assert.Equal(0, waited);
        b.Die();
        Assert.Equal(1, waited);
    }

    [Fact]
    public void A_platform_whose_spawners_were_all_destroyed_before_arrival_activates_without_them()
    {
        var spawner = CreateSpawner(new Vector3(0, 0, 1), amount: 2);
        var enemy = CreateCharacter(new Vector3(1, 0, 0));
        var platform = CreatePlatform(Vector3.Zero, new Vector3(0, 0, -3));
        var cleared = 0;
        platform.OnAllCharactersDead += () => cleared++;
        // Dies with both its enemies unreleased, so they must drop out of the count and leave the
        // single character as the last death needed.
        spawner.Die();
        platform.Activate();
        Assert.Empty(Host.Errors);
        enemy.Die();
        Assert.Equal(1, cleared);
    }

    [Fact]
    public void Without_a_start_point_the_target_is_the_origin()
    {
        var platform = CreatePlatform(new Vector3(5, 0, 5), Vector3.One);
        // DestroyImmediate is needed because the position is read in the same frame. The test does
        // not clear the field, so TargetPosition has to recognise a destroyed transform and fall
        // back to zero, not to the old start point or the platform's own position.
        Object.DestroyImmediate(platform.platformStartPoint!.GameObject);
        Assert.Equal(Vector3.Zero, platform.TargetPosition);
    }

    /// <summary>A behaviour of a kind the platform was not written for.</summary>
    private sealed class Sentry : Behaviour, IActivate
    {
        public bool Woken { get; private set; }

        public void Activate() => Woken = true;

        public void Deactivate() => Woken = false;
    }

    [Fact]
    public void Activation_wakes_whatever_the_character_carries_to_be_woken_not_only_enemies_and_spiders()
    {
        var character = CreateCharacter(Vector3.Zero);
        // Added before the platform is created, so it is present when the characters are gathered.
        var sentry = character.GameObject.AddComponent<Sentry>();
        var platform = CreatePlatform(Vector3.Zero, new Vector3(0, 0, -3));
        // Being gathered must not wake it; that is left to Activate.
        Assert.False(sentry.Woken);

        platform.Activate();

        Assert.True(sentry.Woken);
    }

    /// <summary>
    /// The false case leaves two dead characters, the true case one dead spawner on a platform that
    /// waits for spawners. Either way no further death can come, so Activate itself has to raise
    /// the event.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_platform_whose_enemies_or_spawners_all_died_before_the_player_arrived_is_cleared_on_activation(bool waitsForSpawners)
    {
        // Killed from afar while the player was still on the way: nothing is left to clear.
        var dead = waitsForSpawners
            ? new ILive[] { CreateSpawner(new Vector3(0, 0, 1.5f), amount: 0) }
            : [CreateCharacter(new Vector3(-1, 0, 0)), CreateCharacter(new Vector3(1, 0, 0))];
        var platform = CreatePlatform(Vector3.Zero, new Vector3(0, 0, -3), waitUntilAllSpawnersDead: waitsForSpawners);
        foreach (var live in dead) live.Die();
        var cleared = 0;
        // Subscribed after the deaths, so the count covers what activation raises and nothing
        // earlier.
        platform.OnAllCharactersDead += () => cleared++;

        platform.Activate();

        Assert.Equal(1, cleared);
    }
}
