/*
 * Builds small scenes with one main camera and one virtual camera rig, steps the engine by hand
 * and reads the main camera's transform afterwards. Each test takes its camera from
 * CreateMainCamera and its rig and look target from CreateRig, then changes the target, the follow
 * settings or the player's health. Damping is set to zero where the final pose matters, so that
 * one or two frames are enough to reach it.
 */
using Foamline.Game.Cameras;
using Foamline.Game.Characters;
using Foamline.Game.Tests.Characters;

namespace Foamline.Game.Tests.Cameras;

/// <summary>The view the main camera gets from a virtual camera, whatever its targets do: upright, pitch in
/// range, no aim at a target too close, never inside solid geometry, held after the player's death.</summary>
public class CameraGuardTests : EngineTest
{
    private static Camera CreateMainCamera() =>
        new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();

    private static (VirtualCamera Camera, Transform Target) CreateRig(Vector3 position, Vector3 target)
    {
        var rig = new GameObject("Rig");
        rig.Transform.Position = position;
        var look = new GameObject("Target").Transform;
        look.Position = target;
        var virtualCamera = rig.AddComponent<VirtualCamera>();
        virtualCamera.LookAt = look;
        // With no damping the aim is complete within a single step, so a test can compare exact
        // angles after one frame.
        virtualCamera.LookAtDamping = 0f;
        return (virtualCamera, look);
    }

    /// <summary>
    /// The first row looks down at about 89 degrees (10 down, 0.2 ahead) and the second up just as
    /// steeply, so the expected -50 and 40 are the limits of the pitch. The third has a level
    /// distance of 4.24 and a drop of 3, which gives -35.26 and passes unchanged. The last is
    /// straight down, where the target offers no heading at all.
    /// </summary>
    [Theory]
    [InlineData(0f, -10f, 0.2f, -50f)]
    [InlineData(0f, 10f, 0.2f, 40f)]
    [InlineData(3f, -3f, 3f, -35.26f)]
    [InlineData(0f, -10f, 0f, -50f)]
    public void The_view_stays_upright_with_its_pitch_in_range(float x, float y, float z, float pitch)
    {
        var main = CreateMainCamera();
        CreateRig(Vector3.Zero, new Vector3(x, y, z));

        Host.Step();

        Assert.Equal(0f, CameraGuard.RollDegrees(main.Transform.Rotation), 0.01f);
        Assert.Equal(pitch, CameraGuard.PitchDegrees(main.Transform.Rotation), 0.1f);
    }

    [Fact]
    public void A_look_target_that_comes_too_close_leaves_the_last_good_direction()
    {
        var main = CreateMainCamera();
        // The target starts 7.07 units away, which gives a good direction to hold. The later
        // position is about 0.62 units from the lens and in quite another direction, so following
        // it would turn the view far beyond the tolerance.
        var (_, target) = CreateRig(Vector3.Zero, new Vector3(5f, 0f, 5f));
        Host.Step();
        var before = main.Transform.Rotation;

        // Right at the lens, below it: a spider in mid-leap.
        target.Position = new Vector3(0.2f, -0.5f, 0.3f);
        Host.StepFrames(5);

        Assert.True(Rotations.Angle(before, main.Transform.Rotation) < 0.01f);
    }

    /// <summary>
    /// The house fills x -1 to 1, y 0 to 2 and z 13 to 15. The follow offset puts the wanted camera
    /// exactly at the row's point: the first is one unit before the near face, the second is inside
    /// the box, where the camera has to come forward past z 13.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.6f, 12f)]
    [InlineData(0.3f, 1f, 14.7f)]
    public void A_camera_that_would_stand_inside_a_house_stands_in_front_of_it(float x, float y, float z)
    {
        var house = new GameObject("House");
        house.Transform.Position = new Vector3(0f, 0f, 14f);
        var box = house.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 1f, 0f);
        box.Size = new Vector3(2f, 2f, 2f);
        var main = CreateMainCamera();
        var player = new GameObject("Player").Transform;
        player.Position = new Vector3(x, 0f, z - 3f);
        var (virtualCamera, _) = CreateRig(Vector3.Zero, new Vector3(0f, 1f, 30f));
        virtualCamera.Follow = player;
        virtualCamera.FollowOffset = new Vector3(0f, y, 3f);
        virtualCamera.FollowDamping = 0f;

        Host.StepFrames(2);

        var position = main.Transform.Position;
        Assert.False(CameraGuard.IsInsideGeometry(position));
        // In front of the house as seen from the followed target, not through it or behind.
        Assert.InRange(position.Z, z - 3f, 13f - CameraGuard.SurfaceMargin + 1E-3f);
    }

    /// <summary>
    /// The wall's near side is at x 0.7 and the camera wants x 0.6, a gap of 0.1 against the 0.6
    /// asked for. On a straight slide at that height toward the player's axis, the gap first
    /// reaches 0.6 near x 0.18, z -0.71, which lies within the ranges asserted below.
    /// </summary>
    [Fact]
    public void A_following_camera_that_would_graze_a_wall_slides_in_toward_its_target_to_keep_its_clearance()
    {
        // A house wall just right of where the camera wants to stand, but not in the way from the head.
        var house = new GameObject("House");
        house.Transform.Position = new Vector3(1.2f, 1f, -2f);
        house.AddComponent<BoxCollider>().Size = new Vector3(1f, 4f, 2f);
        var main = CreateMainCamera();
        var player = new GameObject("Player").Transform;
        var (virtualCamera, _) = CreateRig(Vector3.Zero, new Vector3(0f, 1f, 30f));
        virtualCamera.Follow = player;
        virtualCamera.FollowOffset = new Vector3(0.6f, 2f, -2.4f);
        virtualCamera.FollowDamping = 0f;
        virtualCamera.CollisionClearance = 0.6f;

        Host.StepFrames(2);

        var position = main.Transform.Position;
        Assert.InRange(Vector3.Distance(house.GetComponent<Collider>()!.ClosestPoint(position), position), 0.6f - 1E-3f, 1f);
        // Slid in toward the head, at the height it wanted.
        Assert.InRange(position.Z, -2.4f, -0.3f);
        Assert.InRange(position.X, 0f, 0.3f);
        Assert.Equal(2f, position.Y, 3);
    }

    [Fact]
    public void The_players_death_holds_the_view_and_a_hit_at_time_scale_zero_does_not_shake_it()
    {
        var main = CreateMainCamera();
        var player = CharacterFixtures.CreatePlayer(Vector3.Zero);
        var (virtualCamera, target) = CreateRig(new Vector3(0f, 1.6f, 0f), new Vector3(0f, 1f, 8f));
        virtualCamera.GameObject.AddComponent<PlayerViewReactions>();
        Host.Step();
        var view = main.Transform.Rotation;

        // The hit comes while time stands still, and the view must not move in the frames that
        // follow.
        Time.TimeScale = 0f;
        player.TakeDamage(10);
        Host.StepFrames(3);
        Assert.True(Rotations.Angle(view, main.Transform.Rotation) < 0.01f);

        Time.TimeScale = 1f;
        player.TakeDamage(1000);
        // Target and rig are moved after the fatal hit, so a view that still followed either of
        // them would differ in angle or in position.
        target.Position = new Vector3(6f, 0f, 0f);
        virtualCamera.Transform.Position = new Vector3(0f, 0.4f, 0f);
        Host.StepFrames(30);

        Assert.True(Rotations.Angle(view, main.Transform.Rotation) < 0.01f);
        Assert.Equal(new Vector3(0f, 1.6f, 0f), main.Transform.Position);
    }
}
