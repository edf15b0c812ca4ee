/*
 * Compares the debug shapes of a spawner, an enemy and a walking agent with complete expected
 * shapes, so position, size, colour and wire style are checked together. The spawner and enemy
 * tests read their shapes without stepping a frame. The walk test needs a navigation surface and
 * running frames, because its shapes come and go with the walk.
 */
using Foamline.Engine.DebugDrawing;
using Foamline.Engine.Navigation;
using Foamline.Game.Characters;
using Foamline.Game.Tests.Flow;

namespace Foamline.Game.Tests.Characters;

public class CharacterGizmoTests : EngineTest
{
    private static readonly Color magenta = new(1f, 0f, 1f);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_spawner_marks_its_spawn_point_with_a_small_magenta_wire_sphere_when_it_has_one(bool withSpawnPoint)
    {
        var spawner = FlowFixtures.CreateSpawner(new Vector3(3f, 0f, 2f), 2);
        spawner.spawnPoint!.LocalPosition = new Vector3(0f, 0f, 1.5f);
        // The position is read before the reference may be cleared, since the expected sphere
        // needs it afterwards. The local offset of 1.5 keeps a sphere drawn at the spawner's own
        // origin from passing.
        var spawnPoint = spawner.spawnPoint.Position;
        if (!withSpawnPoint) spawner.spawnPoint = null;

        GizmoShape[] expected = withSpawnPoint ? [GizmoShape.Sphere(spawnPoint, 0.1f, magenta, Matrix4x4.Identity, wire: true)] : [];
        Assert.Equal(expected, Gizmos.ShapesOf(spawner));
    }

    /// <summary>
    /// The second row changes both size and place, so neither a fixed radius nor a sphere at the
    /// origin fits both.
    /// </summary>
    [Theory]
    [InlineData(5, 0f, 0f)]
    [InlineData(12, 4f, -7f)]
    public void An_enemy_shows_its_search_for_the_player_as_a_red_wire_sphere_round_it(int searchSize, float x, float z)
    {
        var enemy = CharacterFixtures.CreateEnemy(new Vector3(x, 0f, z), e => e.searchSize = searchSize);

        var sphere = Assert.Single(Gizmos.ShapesOf(enemy));

        Assert.Equal(GizmoShape.Sphere(new Vector3(x, 0f, z), searchSize, Color.Red, Matrix4x4.Identity, wire: true), sphere);
    }

    [Fact]
    public void A_walk_in_progress_shows_a_red_line_to_the_destination_and_a_red_sphere_there_and_nothing_once_arrived()
    {
        var ground = new GameObject("Ground").AddComponent<NavMeshSurface>();
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.Size = new Vector3(10f, 1f, 10f);
        var walker = new GameObject("Walker");
        walker.AddComponent<NavMeshAgent>();
        var controller = walker.AddComponent<NavMeshAgentController>();
        Host.Step();
        Assert.Empty(Gizmos.ShapesOf(controller));

        var destination = new Vector3(3f, 0f, 2f);
        controller.Move(destination);
        Host.StepFrames(10);
        // Read after the ten frames, because the line starts at the walker's present position and
        // not where the walk began.
        var position = walker.Transform.Position;
        GizmoShape[] walking =
        [
            GizmoShape.Line(position, destination, Color.Red, Matrix4x4.Identity),
            GizmoShape.Sphere(destination, 0.1f, Color.Red, Matrix4x4.Identity, wire: false),
        ];
        // The order counts in this comparison: the line comes first, then the sphere, which is
        // solid here and not wire.
        Assert.Equal(walking, Gizmos.ShapesOf(controller));

        // The walk is about 3.6 units long and must end exactly on the destination, since the
        // positions are compared for equality. The frame limit turns a walker that gets stuck into
        // a failure.
        Assert.True(Host.StepUntil(() => walker.Transform.Position == destination, 600));
        // One more frame passes before the check, so the shapes need not vanish in the very frame
        // of arrival.
        Host.Step();
        Assert.Empty(Gizmos.ShapesOf(controller));
    }
}
