/*
 * Checks the Enemy character on a stepped host, from waking through chasing and striking to death
 * and removal. Each test places its characters through the shared fixtures, moves time on with
 * Host and reads the outcome from the enemy's animator and its FakeController, which records Move
 * and Stop calls without walking. The enemy therefore stays where a test puts it. It waits for
 * Activate unless autoAttack is set.
 */
using Foamline.Game.Characters;
using static Foamline.Game.Tests.Characters.CharacterFixtures;

namespace Foamline.Game.Tests.Characters;

public class EnemyTests : EngineTest
{
    private static readonly int run = Engine.Animation.Animator.StringToHash("Run");

    /// <summary>
    /// The bound is strict: at 0.9 the enemy stops and strikes, at exactly 1.0 it still runs.
    /// </summary>
    [Theory]
    [InlineData(0.9f, true)]
    [InlineData(1.0f, false)]
    public void Active_enemy_attacks_only_when_closer_than_the_attack_distance(float distance, bool attacks)
    {
        var player = CreatePlayer(Vector3.Zero);
        var enemy = CreateEnemy(new Vector3(0, 0, distance));

        enemy.Activate();
        Host.StepFrames(2);

        var controller = enemy.Controller();
        Assert.Equal(attacks, controller.Stops > 0);
        Assert.Equal(!attacks, enemy.Animator().GetBool(run));
        Assert.Equal(attacks ? "Attack" : "Run", enemy.Animator().CurrentState!.Name);
        if (attacks) Assert.Empty(controller.Moves);
        else Assert.Equal(player.Transform.Position, controller.LastMove);
    }

    [Fact]
    public void Waiting_enemy_does_nothing_until_activated_and_then_follows_the_player()
    {
        var player = CreatePlayer(Vector3.Zero);
        var enemy = CreateEnemy(new Vector3(0, 0, 6));
        // Layer 0 is set first so that the change to the Enemy layer can only come from Activate.
        enemy.GameObject.Layer = 0;

        Host.StepFrames(5);
        Assert.Empty(enemy.Controller().Moves);

        enemy.Activate();
        Assert.Equal(LayerMask.NameToLayer("Enemy"), enemy.GameObject.Layer);
        Host.Step();
        // Moving the player between two frames shows that the target is read anew; a destination
        // kept from activation would still be the origin.
        player.Transform.Position = new Vector3(2, 0, 0);
        Host.Step();

        Assert.Equal(new Vector3(2, 0, 0), enemy.Controller().LastMove);
    }

    [Fact]
    public void The_player_is_hurt_by_each_hit_of_the_attack_animation_only()
    {
        var player = CreatePlayer(Vector3.Zero);
        // A maximum of 1000, filled by the heal, leaves room for several strikes of 50: 1000, 950,
        // 900.
        player.MaxHealth = 1000;
        player.Heal(1000);
        var hits = 0;
        player.OnPlayerTakeDamage += () => hits++;
        var enemy = CreateEnemy(new Vector3(0, 0, 0.5f));

        enemy.Activate();
        // Time stops 0.1 s short of the hit moment, the next 0.2 s crosses it, and one whole
        // attack length later it has been passed once more.
        Host.StepSeconds(CharacterAnimations.EnemyAttackSeconds * CharacterAnimations.EnemyHitTime - 0.1f);
        Assert.Equal(0, hits);

        Host.StepSeconds(0.2f);
        Assert.Equal(1, hits);
        Assert.Equal(950, player.CurrentHealth);

        Host.StepSeconds(CharacterAnimations.EnemyAttackSeconds);
        Assert.Equal(2, hits);
        Assert.Equal(900, player.CurrentHealth);
    }

    [Fact]
    public void Two_hits_of_50_kill_it_once_then_it_stops_freezes_changes_layer_after_a_second_and_is_removed()
    {
        CreatePlayer(Vector3.Zero);
        var enemy = CreateEnemy(new Vector3(0, 0, 6));
        var deaths = 0;
        enemy.OnDeath += _ => deaths++;
        enemy.Activate();
        Host.Step();

        enemy.TakeDamage(50);
        Assert.True(enemy.Enabled);
        // The second 50 brings the total to 100 and kills; the third must not raise OnDeath again.
        enemy.TakeDamage(50);
        enemy.TakeDamage(50);

        Assert.Equal(1, deaths);
        Assert.True(enemy.Controller().Stops >= 1);
        Assert.False(enemy.Enabled);
        Assert.False(enemy.Animator().Enabled);
        var moves = enemy.Controller().Moves.Count;

        // Counted from death, the layer changes between 0.9 and 1.1 s, shrinking has begun by 1.1
        // s, and removal falls between 3.4 and 3.6 s.
        Host.StepSeconds(0.9f);
        Assert.Equal(LayerMask.NameToLayer("Enemy"), enemy.GameObject.Layer);
        Assert.Equal(moves, enemy.Controller().Moves.Count);
        Host.StepSeconds(0.2f);
        Assert.Equal(0, enemy.GameObject.Layer);
        Assert.True(enemy.Transform.LocalScale.X is > 0f and < 1f);

        Host.StepSeconds(2.3f);
        Assert.True(enemy.IsAlive());
        Host.StepSeconds(0.2f);
        Assert.False(enemy.IsAlive());
    }

    [Fact]
    public void Without_scale_down_the_dead_enemy_stays()
    {
        CreatePlayer(Vector3.Zero);
        var enemy = CreateEnemy(new Vector3(0, 0, 6), e => e.scaleDownOnDeath = false);

        enemy.Die();
        Host.StepSeconds(5f);

        Assert.True(enemy.IsAlive());
        Assert.Equal(Vector3.One, enemy.Transform.LocalScale);
    }

    [Fact]
    public void Auto_attack_enemy_waits_until_the_player_comes_within_its_search_radius()
    {
        var player = CreatePlayer(new Vector3(0, 0, 8));
        var enemy = CreateEnemy(Vector3.Zero, e => e.autoAttack = true);

        Host.StepFrames(10);
        Assert.Empty(enemy.Controller().Moves);

        player.Transform.Position = new Vector3(0, 0, 4);
        Host.StepFrames(3);

        // It chases whichever of the player's colliders the search found first (the body or the view).
        var move = Assert.NotNull(enemy.Controller().LastMove);
        Assert.Equal(new Vector2(0, 4), new Vector2(move.X, move.Z));
    }

    [Fact]
    public void An_enemy_on_a_link_vaults_once_when_it_touches_a_spawner()
    {
        Resources.Register("Prefabs/Enemies/Grunt", EnemyTemplate());
        var spawner = new GameObject("Spawner");
        // Kept inactive until the collider and the nest's fields are set, so the nest does not
        // start up half configured.
        spawner.SetActive(false);
        spawner.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 2);
        var nest = spawner.AddComponent<EnemySpawner>();
        nest.enemyType = "Enemies";
        nest.spawnPoint = spawner.Transform;
        spawner.SetActive(true);
        var enemy = CreateEnemy(new Vector3(0, 0, 10));
        Host.Step();

        enemy.Controller().RaiseOffMeshLink();
        enemy.Transform.Position = Vector3.Zero;
        Host.StepFrames(2);
        Assert.Equal("Vault", enemy.Animator().CurrentState!.Name);

        enemy.Transform.Position = new Vector3(0, 0, 10);
        Host.StepSeconds(1f);
        enemy.Transform.Position = Vector3.Zero;
        // This second contact has no new link event before it, so the enemy, never activated,
        // stays in Idle.
        Host.StepFrames(2);
        Assert.Equal("Idle", enemy.Animator().CurrentState!.Name);
    }
}
