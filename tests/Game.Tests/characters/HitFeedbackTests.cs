/*
 * Checks what damage and death do to the look of objects in a loaded level. Each test loads the
 * one-platform level, finds its enemy or spawner house in the scene, calls TakeDamage or Die on
 * it, steps the host and reads materials, orientation or collider bounds. Load must come first,
 * since the searches find objects only in the loaded scene.
 */
using Foamline.Game.Characters;
using Foamline.Game.Content.Templates;

namespace Foamline.Game.Tests.Characters;

/// <summary>What a hit and a death look like in a built level: the flash, the fall, the house caving in.</summary>
public sealed class HitFeedbackTests : EngineTest
{
    private void Load() => OnePlatformLevel.Load(Host);

    private static int Flashing(Component owner) =>
        owner.GetComponentsInChildren<MeshRenderer>().Count(renderer => renderer.SharedMaterial == ContentPalette.Flash);

    [Fact]
    public void A_hit_flashes_the_body_white_for_a_moment_and_gives_it_back_its_colours()
    {
        Load();
        var enemy = Object.FindObjectOfType<Enemy>()!;
        var spawner = Object.FindObjectOfType<EnemySpawner>()!;
        // Counted so that the hit enemy must flash on all its renderers, while for the house one
        // flashing part is enough.
        var parts = enemy.GetComponentsInChildren<MeshRenderer>().Length;

        enemy.TakeDamage(10);
        spawner.TakeDamage(10);
        Host.Step();
        Assert.Equal(parts, Flashing(enemy));
        Assert.True(Flashing(spawner) > 0);

        Host.StepSeconds(0.2f);
        Assert.Equal(0, Flashing(enemy));
        Assert.Equal(0, Flashing(spawner));
    }

    [Fact]
    public void A_dead_enemy_falls_on_its_back_before_it_is_gone()
    {
        Load();
        var enemy = Object.FindObjectOfType<Enemy>()!;
        var facing = enemy.Transform.Forward;

        enemy.Die();
        Host.StepSeconds(0.6f);

        // Lying down, its head toward where its back was.
        Assert.Equal(-facing.Z, enemy.Transform.Up.Z, 2);
        Assert.Equal(0f, enemy.Transform.Up.Y, 2);
        Assert.True(enemy.IsAlive());
    }

    [Fact]
    public void A_broken_house_caves_in_over_a_second_taking_its_collider_down()
    {
        Load();
        var spawner = Object.FindObjectOfType<EnemySpawner>()!;
        // Read before the hit as the full height; halfway through the fall the collider must be
        // between 20% and 99% of this, and after 1.5 seconds at most 15%.
        var height = spawner.GetComponent<Collider>()!.Bounds.Size.Y;

        spawner.TakeDamage(spawner.health);
        Host.StepSeconds(0.5f);
        Assert.InRange(spawner.GetComponent<Collider>()!.Bounds.Size.Y, height * 0.2f, height * 0.99f);

        Host.StepSeconds(1f);
        Assert.InRange(spawner.GetComponent<Collider>()!.Bounds.Size.Y, 0f, height * 0.15f);
    }
}
