using Foamline.Game.Input;
using Foamline.Game.Weapon;

namespace Foamline.Game.Tests.Weapon;

/// <summary>The fire gate, and the controller that turns the gun's pivot, picks its side and eases it back.
/// The scene aims in the delta mode from a camera at (0, 1, 0) looking along +z.</summary>
public class GunTests : EngineTest
{
    private sealed class CountingGun : Gun
    {
        public List<Vector3> Shots { get; } = [];

        protected override void Shoot(Vector3 target) => Shots.Add(target);
    }

    private readonly PlayerInput playerInput;
    private readonly Transform pivot;
    private readonly GunController controller;
    private readonly CountingGun gun;

    public GunTests()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 1, 0);
        var inputObject = new GameObject("Input");
        playerInput = inputObject.AddComponent<PlayerInput>();
        // The delta mode aims only during holds, so taps and short touches leave the pivot alone.
        inputObject.AddComponent<FPSDeltaInput>();

        var player = new GameObject("Player");
        pivot = new GameObject("Pivot", player.Transform).Transform;
        pivot.LocalPosition = new Vector3(0.5f, 1, 0);
        gun = new GameObject("Gun", pivot).AddComponent<CountingGun>();
        controller = pivot.GameObject.AddComponent<GunController>();
    }

    private Vector3 PointAtYaw(double degrees) =>
        pivot.Position + 10f * new Vector3((float)Math.Sin(degrees * Math.PI / 180), 0, (float)Math.Cos(degrees * Math.PI / 180));

    /// <summary>An aim point at which the pivot reads exactly this yaw: the plain one may read a hair either side,
    /// which at the side boundary would decide the test by rounding.</summary>
    private Vector3 PointReadingYaw(float yaw)
    {
        for (var k = 0; k < 400; k++)
        {
            var offset = (k % 2 == 0 ? 1 : -1) * (k / 2) * 1E-7;
            var point = PointAtYaw(yaw + offset);
            if (Rotations.LookRotation(point - pivot.Position, Vector3.UnitY).EulerAngles().Y == yaw) return point;
        }
        throw new InvalidOperationException($"No aim point reads a yaw of exactly {yaw}.");
    }

    [Fact]
    public void With_no_delay_the_gun_fires_once_per_game_time_and_never_at_time_zero()
    {
        controller.OnPosition(Vector3.One);
        Assert.Empty(gun.Shots);

        // Two aim points in one frame: the second one's elapsed time is 0, which is not more than the delay.
        Host.Step();
        controller.OnPosition(Vector3.One);
        controller.OnPosition(Vector3.UnitX);
        Assert.Equal([Vector3.One], gun.Shots);

        Host.Step();
        controller.OnPosition(Vector3.UnitX);
        Assert.Equal([Vector3.One, Vector3.UnitX], gun.Shots);
    }

    [Fact]
    public void Fire_requests_inside_the_delay_are_dropped_not_queued()
    {
        gun.gunSpecs.fireDelay = 0.24f;
        var fired = new List<int>();
        for (var frame = 1; frame <= 60; frame++)
        {
            Host.Step();
            var before = gun.Shots.Count;
            gun.Fire(Vector3.One);
            if (gun.Shots.Count > before) fired.Add(frame);
        }
        // Game time is frame / 60: a shot needs more than 14.4 frames since the last one (or since time 0).
        Assert.Equal([15, 30, 45, 60], fired);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(14.9f, true)]
    [InlineData(15f, false)]
    [InlineData(90f, false)]
    [InlineData(350f, false)]
    public void The_local_yaw_picks_the_side_and_a_full_step_snaps_to_it(float yaw, bool left)
    {
        controller.rotationSpeed = 60f;
        Host.Step();
        // The boundary is tested at exactly 15; elsewhere a hair of rounding does not change the side.
        var point = yaw == 15f ? PointReadingYaw(yaw) : PointAtYaw(yaw);

        controller.OnPosition(point);

        Assert.Equal(yaw, pivot.LocalEulerAngles.Y, 3);
        Assert.Equal(left ? new Vector3(-0.5f, 1, 0) : new Vector3(0.5f, 1, 0), pivot.LocalPosition);
        Assert.Equal([point], gun.Shots);
    }

    [Fact]
    public void A_partial_step_turns_and_shifts_by_rotation_speed_times_frame_time()
    {
        Host.Step();
        controller.OnPosition(PointAtYaw(5f));
        // 10 per second over 1/60 s: a sixth of the way toward the left side.
        Assert.Equal(0.5f - 1f / 6f, pivot.LocalPosition.X, 4);
        Assert.Equal(5f / 6f, pivot.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void While_touching_the_pivot_holds_its_aim_and_after_release_eases_back_by_frame_time_alone()
    {
        controller.rotationSpeed = 60f;
        Pointer.PointerDown(new Vector2(640, 360));
        Host.Step();
        controller.OnPosition(PointAtYaw(5f));
        var aimed = pivot.LocalRotation;
        Host.StepFrames(20);
        Assert.Equal(aimed, pivot.LocalRotation);

        Pointer.PointerUp();
        Host.StepSeconds(1f);
        // (1 − 1/60)^60 of the angle remains after a second: roughly a third.
        var remaining = Rotations.Angle(pivot.LocalRotation, Quaternion.Identity) / Rotations.Angle(aimed, Quaternion.Identity);
        Assert.InRange(remaining, 0.33f, 0.39f);
        Assert.Equal(new Vector3(-0.5f, 1, 0), pivot.LocalPosition);
    }

    [Fact]
    public void A_release_without_aim_points_changes_nothing()
    {
        Pointer.PointerDown(new Vector2(640, 360));
        Host.Step();
        Pointer.PointerUp();
        Host.StepFrames(10);
        Assert.Equal(Quaternion.Identity, pivot.LocalRotation);
        Assert.Equal(new Vector3(0.5f, 1, 0), pivot.LocalPosition);
        Assert.Empty(gun.Shots);
    }

    [Fact]
    public void A_hold_at_empty_sky_turns_the_gun_and_fires_five_units_ahead_of_the_camera()
    {
        controller.rotationSpeed = 60f;
        Pointer.PointerDown(new Vector2(640, 360));
        Host.StepSeconds(0.55f);

        Assert.NotEmpty(gun.Shots);
        Assert.All(gun.Shots, shot => Assert.Equal(0f, Vector3.Distance(new Vector3(0, 1, 5.3f), shot), 4));
        Assert.InRange(Vectors.Angle(gun.Shots[^1] - pivot.Position, pivot.Forward), 0f, 0.1f);
    }

    [Fact]
    public void A_controller_without_a_gun_or_inputs_reports_each_missing_piece()
    {
        ExpectError("GunController on 'Lonely'");
        Object.DestroyImmediate(playerInput.GameObject);
        new GameObject("Lonely").AddComponent<GunController>();
        Assert.Equal(3, Host.Errors.Count(e => e.Message.Contains("GunController on 'Lonely'")));
    }
}
