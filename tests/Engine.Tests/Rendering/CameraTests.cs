/*
 * Checks how cameras map between world, screen and depth, which camera counts as the main one, and
 * how a virtual camera drives it. The mapping tests build a camera at a given pose and compare
 * points within a tolerance, since the matrices bring rounding. The virtual camera tests set up a
 * rig beside a main camera, step the host and read the pose that the main camera ended up with. A
 * small test of the vibration counter closes the set.
 */
namespace Foamline.Engine.Tests.Rendering;

public sealed class CameraTests : EngineTest
{
    /// <summary>
    /// Each row is a position and Euler angles in degrees. The 89 degree pitch looks almost
    /// straight along the vertical axis, where an orientation built from an up vector comes close
    /// to degenerating.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Poses => new()
    {
        { Vector3.Zero, Vector3.Zero },
        { new Vector3(3f, 4f, -9f), new Vector3(25f, 0f, 0f) },
        { new Vector3(-2f, 1f, 7f), new Vector3(-10f, 135f, 5f) },
        { new Vector3(0f, 10f, 0f), new Vector3(89f, 30f, 0f) },
    };

    /// <summary>
    /// The default tag makes the result eligible as Camera.Main, which the virtual camera tests
    /// depend on. Pass another tag to get a camera that is not.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 euler, string tag = Camera.MainCameraTag)
    {
        var camera = new GameObject("Camera") { Tag = tag }.AddComponent<Camera>();
        camera.Transform.SetPositionAndRotation(position, Rotations.Euler(euler));
        return camera;
    }

    /// <summary>
    /// Compares by distance, so the tolerance bounds the error of the whole vector and not of each
    /// component.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1E-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_ray_through_the_screen_centre_points_along_the_camera_forward_axis(Vector3 position, Vector3 euler)
    {
        var camera = MakeCamera(position, euler);

        var ray = camera.ScreenPointToRay(new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0f));

        Near(camera.Transform.Forward, ray.Direction);
        // The ray starts on the near plane and not at the camera itself, so its origin lies
        // NearClipPlane units ahead of the position.
        Near(position + camera.Transform.Forward * camera.NearClipPlane, ray.Origin);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void World_to_screen_inverts_the_screen_ray_and_screen_to_world(Vector3 position, Vector3 euler)
    {
        var camera = MakeCamera(position, euler);
        foreach (var pixel in new[] { new Vector2(0f, 0f), new Vector2(100f, 650f), new Vector2(1279f, 3f) })
        {
            var ray = camera.ScreenPointToRay(new Vector3(pixel, 0f));
            // The Z of a screen point is its depth. It is masked out when comparing pixels, but
            // ScreenToWorldPoint needs it to find the same point again.
            var screen = camera.WorldToScreenPoint(ray.GetPoint(12f));

            Near(new Vector3(pixel, 0f), screen with { Z = 0f }, 0.05f);
            Near(ray.GetPoint(12f), camera.ScreenToWorldPoint(screen), 0.01f);
        }
    }

    [Fact]
    public void The_picture_is_not_mirrored_right_is_right_and_up_is_up()
    {
        var camera = MakeCamera(new Vector3(0f, 0f, -10f), Vector3.Zero);

        var right = camera.WorldToScreenPoint(new Vector3(2f, 0f, 0f));
        var up = camera.WorldToScreenPoint(new Vector3(0f, 2f, 0f));

        Assert.True(right.X > Screen.Width / 2f);
        Assert.Equal(Screen.Height / 2f, right.Y, 3);
        Assert.True(up.Y > Screen.Height / 2f);
        // Depth is measured from the camera along its forward axis: from -10 to 0 gives 10. A
        // point at -20 lies behind the camera and gets a negative depth.
        Assert.Equal(10f, right.Z, 4);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 0f, -20f)).Z < 0f);
    }

    [Fact]
    public void The_projection_maps_the_near_and_far_planes_to_the_ends_of_the_depth_range()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        camera.NearClipPlane = 0.5f;
        camera.FarClipPlane = 100f;

        // The points are in view space with +Z ahead. Dividing by W gives the normalised depth,
        // which must run from -1 at the near plane to 1 at the far plane.
        var near = Vector4.Transform(new Vector4(0f, 0f, 0.5f, 1f), camera.ProjectionMatrix);
        var far = Vector4.Transform(new Vector4(0f, 0f, 100f, 1f), camera.ProjectionMatrix);

        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_tagged_MainCamera()
    {
        var other = MakeCamera(Vector3.Zero, Vector3.Zero, "Untagged");
        Assert.Null(Camera.Main);

        var main = MakeCamera(Vector3.One, Vector3.Zero);
        Assert.Same(main, Camera.Main);

        // Disabling the tagged camera leaves no main one, although the untagged camera is still
        // enabled.
        main.Enabled = false;
        Assert.Null(Camera.Main);
        Assert.NotNull(other);
    }

    [Fact]
    public void The_virtual_camera_places_the_main_camera_after_every_LateUpdate()
    {
        var main = MakeCamera(Vector3.Zero, Vector3.Zero);
        var player = new GameObject("Player");
        var target = new GameObject("Target");
        // The target moves only in LateUpdate. Had the rig aimed any earlier in the frame, it
        // would have looked at the origin instead.
        target.AddComponent<LateMover>().To = new Vector3(5f, 0f, 20f);
        var rig = new GameObject("Rig").AddComponent<VirtualCamera>();
        rig.Follow = player.Transform;
        rig.FollowOffset = new Vector3(0f, 3f, -5f);
        rig.LookAt = target.Transform;
        rig.FollowDamping = 0f;
        rig.LookAtDamping = 0f;

        Host.Step();

        Near(new Vector3(0f, 3f, -5f), main.Transform.Position);
        // From the camera at (0, 3, -5) to the target at (5, 0, 20) is (5, -3, 25), which only the
        // moved target gives.
        Near(Vector3.Normalize(new Vector3(5f, -3f, 25f)), main.Transform.Forward);
    }

    [Fact]
    public void A_damped_virtual_camera_closes_in_on_its_target_over_time()
    {
        var main = MakeCamera(Vector3.Zero, Vector3.Zero);
        var player = new GameObject("Player");
        var rig = new GameObject("Rig").AddComponent<VirtualCamera>();
        rig.Follow = player.Transform;
        rig.FollowOffset = Vector3.Zero;
        rig.FollowDamping = 0.5f;
        // This first step settles the camera on the player at the origin, so the jump to 10 that
        // follows is closed by damping alone.
        Host.Step();
        player.Transform.Position = new Vector3(10f, 0f, 0f);

        Host.Step();
        var afterOne = main.Transform.Position.X;
        Host.StepSeconds(3f);

        // One frame covers part of the way, from 0.1 to 1 of the 10 units. After three more
        // seconds the camera is within 0.1 and has not overshot.
        Assert.InRange(afterOne, 0.1f, 1f);
        Assert.InRange(main.Transform.Position.X, 9.9f, 10f);
    }

    [Fact]
    public void Vibration_requests_are_counted()
    {
        Handheld.Vibrate();
        Handheld.Vibrate();

        Assert.Equal(2, Handheld.VibrationCount);
    }

    private sealed class LateMover : Behaviour
    {
        public Vector3 To;

        /// <summary>
        /// Sets the same position every frame, so the target stays put after its first late update.
        /// </summary>
        protected internal override void LateUpdate() => Transform.Position = To;
    }
}
