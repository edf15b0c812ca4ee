/*
 * Checks the debug shapes that the two target cameras draw for their search range. Each test sets
 * a search size, asks Gizmos for the camera's shapes and compares the single result with a full
 * expected sphere, including colour and wire style. Two sizes per test keep a fixed radius from
 * passing.
 */
using Foamline.Engine.DebugDrawing;
using Foamline.Game.Cameras;

namespace Foamline.Game.Tests.Cameras;

public class TargetCameraGizmoTests : EngineTest
{
    [Theory]
    [InlineData(10f)]
    [InlineData(4f)]
    public void The_player_camera_draws_a_red_wire_sphere_of_its_search_size_round_its_look_at_target(float searchSize)
    {
        var player = new GameObject("Player");
        var view = new GameObject("View", player.Transform);
        // The object stays inactive until the search size is set, so the camera starts up with the
        // test's value.
        view.SetActive(false);
        var camera = view.AddComponent<FPSTargetCamera>();
        camera.targetSearchSize = searchSize;
        view.SetActive(true);
        Host.StepFrames(20);
        var target = view.GetComponent<VirtualCamera>()!.LookAt!;

        var sphere = Assert.Single(Gizmos.ShapesOf(camera));

        Assert.Equal(GizmoShape.Sphere(target.Position, searchSize, Color.Red, Matrix4x4.Identity, wire: true), sphere);
        // The twenty frames have moved the target off the player; without that a sphere drawn
        // round the player would pass as well.
        Assert.NotEqual(player.Transform.Position, target.Position);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(6f)]
    public void The_follow_camera_draws_a_blue_wire_sphere_of_its_search_size_round_itself(float searchSize)
    {
        // Alone in the scene it has no player to follow, and says so.
        ExpectError("found no player with a navigation agent");
        var cameraObject = new GameObject("Follow Camera");
        cameraObject.Transform.Position = new Vector3(0f, 2f, -3f);
        // The object is already active, so the camera starts up without a player as soon as it is
        // added. The expected error therefore has to be announced before this line.
        var camera = cameraObject.AddComponent<NavmeshTargetCamera>();
        camera.targetSearchSize = searchSize;

        var sphere = Assert.Single(Gizmos.ShapesOf(camera));

        Assert.Equal(GizmoShape.Sphere(new Vector3(0f, 2f, -3f), searchSize, Color.Blue, Matrix4x4.Identity, wire: true), sphere);
    }
}
