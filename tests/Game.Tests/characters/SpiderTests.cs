/*
 * Checks the Spider's run, its single leap at the main camera, and its death on contact or by
 * damage. The constructor places the camera at view height before each test, because the leap aims
 * there and not at the player's feet. Walking is only recorded by the FakeController, so a
 * position that changes without the test setting it comes from the leap.
 */
using Foamline.Game.Characters;
using static Foamline.Game.Tests.Characters.CharacterFixtures;

namespace Foamline.Game.Tests.Characters;

public class SpiderTests : EngineTest
{
    private static readonly Vector3 view = new(0, 1.5f, 0);

    public SpiderTests() => CreateMainCamera(view);

    [Theory]
    [InlineData(19.9f, true)]
    [InlineData(20f, false)]
    public void An_active_spider_leaps_only_when_closer_than_its_range(float distance, bool leaps)
    {
        var player = CreatePlayer(Vector3.Zero);
        var spider = CreateSpider(new Vector3(0, 0, distance));

        spider.Activate();
        Host.Step();

        // The range is strict: at 19.9 the spider stops and leaps in the first frame, at 20 it
        // still runs.
        Assert.Equal(leaps ? 1 : 0, spider.Controller().Stops);
        Assert.Equal(leaps ? "Attack" : "Run", spider.Animator().CurrentState!.Name);
        if (!leaps)
        {
            Assert.Equal(player.Transform.Position, spider.Controller().LastMove);
            return;
        }
        Assert.Empty(spider.Controller().Moves);
        // A quarter of a second is half the flight, so the spider has left its start but not yet
        // arrived.
        Host.StepSeconds(0.25f);
        Assert.InRange(spider.Transform.Position.Z, 0.5f, distance - 1f);
        // A leap goes once: the walk towards the player is asked again every frame while it flies.
        Assert.Equal(1, spider.Controller().Stops);
        Assert.True(spider.Controller().Moves.Count > 10);
        Assert.Equal(player.Transform.Position, spider.Controller().LastMove);
    }

    [Fact]
    public void The_leap_flies_at_the_main_camera_in_half_a_second_facing_it_with_the_underside()
    {
        CreatePlayer(Vector3.Zero);
        var spider = CreateSpider(new Vector3(0, 0, 15));
        Camera.Main!.Transform.Position = new Vector3(0, 5, 5);

        spider.Activate();
        Host.Step();
        // From (0, 0, 15) to the camera is (0, 5, -10), about (0, 0.447, -0.894) as a unit vector;
        // Up must be its opposite, which turns the underside to the camera.
        var towardsCamera = Vector3.Normalize(new Vector3(0, 5, 5) - new Vector3(0, 0, 15));
        Assert.True(Vector3.Distance(-towardsCamera, spider.Transform.Up) < 1e-3f, $"up {spider.Transform.Up}");

        Host.StepSeconds(0.5f);
        Assert.True(Vector3.Distance(new Vector3(0, 5, 5), spider.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void A_leaping_spider_that_touches_the_players_child_deals_its_damage_and_dies_in_that_contact()
    {
        var player = CreatePlayer(Vector3.Zero);
        var hits = 0;
        player.OnPlayerTakeDamage += () => hits++;
        var spider = CreateSpider(new Vector3(0, 0, 5));
        var deaths = 0;
        spider.OnDeath += _ => deaths++;

        spider.Activate();
        Assert.True(Host.StepUntil(() => spider.IsDead, 60));

        Assert.Equal(1, hits);
        Assert.Equal(80, player.CurrentHealth);
        Assert.Equal(1, deaths);
        Assert.Equal(0, spider.GameObject.Layer);
        // Counted from death, the scale is at most half at 0.5 s and zero by 1.05 s; the spider
        // still exists at 1.95 s and is gone by 2.05 s.
        Host.StepSeconds(0.5f);
        Assert.InRange(spider.Transform.LocalScale.X, 0.01f, 0.5f);
        Host.StepSeconds(0.55f);
        Assert.Equal(Vector3.Zero, spider.Transform.LocalScale);
        Host.StepSeconds(0.9f);
        Assert.True(spider.IsAlive());
        Host.StepSeconds(0.1f);
        Assert.False(spider.IsAlive());
        Assert.Equal(1, hits);
    }

    [Fact]
    public void Contacts_while_not_leaping_or_with_bodies_not_parented_to_the_player_do_nothing()
    {
        var player = CreatePlayer(new Vector3(0, 0, 50));
        var stranger = new GameObject("Crate");
        // The crate sits at the camera's position, the point a leap aims at, while the player is
        // 50 away.
        stranger.Transform.Position = new Vector3(0, 1.5f, 0);
        stranger.AddComponent<SphereCollider>().Radius = 0.3f;
        // The walker stays 0.6 from the player, outside its own range of 0.1, so being near never
        // becomes a leap.
        var walker = CreateSpider(new Vector3(0, 0, 49.4f), s => s.attackRange = 0.1f);
        var leaper = CreateSpider(new Vector3(0, 0, 5));

        walker.Activate();
        leaper.Activate();
        Host.StepSeconds(1f);

        Assert.False(walker.IsDead);
        Assert.False(leaper.IsDead);
        Assert.Equal(100, player.CurrentHealth);
    }

    [Fact]
    public void A_spider_killed_by_foam_turns_to_the_default_layer_at_once_and_stops()
    {
        CreatePlayer(new Vector3(0, 0, 50));
        var spider = CreateSpider(new Vector3(0, 0, 10));
        // Set by hand so that the drop to layer 0 shows. Enemy keeps its layer for about a second
        // after death; the spider must not.
        spider.GameObject.Layer = LayerMask.NameToLayer("Enemy");
        spider.Activate();
        Host.Step();

        spider.TakeDamage(100);
        var moves = spider.Controller().Moves.Count;
        Host.StepFrames(5);

        Assert.Equal(0, spider.GameObject.Layer);
        Assert.Equal(moves, spider.Controller().Moves.Count);
    }

    [Fact]
    public void An_inactive_spider_does_nothing_and_deactivation_changes_nothing()
    {
        CreatePlayer(Vector3.Zero);
        var spider = CreateSpider(new Vector3(0, 0, 5));

        // At a distance of 5 the spider is well inside leaping range, so only the missing
        // activation holds it back.
        spider.Deactivate();
        Host.StepSeconds(1f);

        Assert.Empty(spider.Controller().Moves);
        Assert.Equal(new Vector3(0, 0, 5), spider.Transform.Position);
    }
}
