namespace Foamline.Engine.Tests.Rendering;

/// <summary>The virtual camera's framing of a body it looks at, from an eye 1.6 m up: the body's centre held a
/// little below the middle, its head in the view however close it comes, a dead zone that lets it drift and a
/// soft zone it never leaves.</summary>
public sealed class CameraComposerTests : EngineTest
{
    // A standing enemy: feet at the look-at target, 1.9 m tall.
    private static readonly Bounds body = new(new Vector3(0f, 0.95f, 0f), new Vector3(0.6f, 1.9f, 0.6f));

    private readonly Camera main;
    private readonly VirtualCamera virtualCamera;
    private readonly Transform target;

    public CameraComposerTests()
    {
        main = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        main.FieldOfView = 65f;
        var rig = new GameObject("Rig");
        rig.Transform.Position = new Vector3(0f, 1.6f, 0f);
        target = new GameObject("Target").Transform;
        virtualCamera = rig.AddComponent<VirtualCamera>();
        virtualCamera.LookAt = target;
        virtualCamera.LookAtBody = body;
        virtualCamera.LookAtDamping = 0f;
        virtualCamera.Composer.ScreenPosition = new Vector2(0.5f, 0.44f);
        virtualCamera.Composer.TopLimit = 0.8f;
    }

    private Vector2 ScreenFraction(Vector3 point)
    {
        var screen = main.WorldToScreenPoint(point);
        Assert.True(screen.Z > 0f);
        return new Vector2(screen.X / main.PixelWidth, screen.Y / main.PixelHeight);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(1.6f)]
    [InlineData(6f)]
    public void A_body_ahead_has_its_centre_below_the_middle_and_its_head_inside_the_view(float distance)
    {
        target.Position = new Vector3(0f, 0f, distance);

        Host.Step();

        var top = ScreenFraction(virtualCamera.LookAtTop!.Value);
        var centre = ScreenFraction(target.Position + body.Center);
        Assert.InRange(top.Y, 0.5f, 0.9f + 1E-3f);
        Assert.InRange(centre.Y, 0.05f, 0.44f + 1E-3f);
        Assert.Equal(0.5f, centre.X, 3);
        // Seen as a body, not from the waist down: well short of the old feet-first 38.7° dive at 2 m.
        Assert.InRange(CameraGuard.PitchDegrees(main.Transform.Rotation), -20f, 0f);
    }

    [Fact]
    public void Inside_the_dead_zone_the_view_holds_and_past_it_turns_only_to_its_edge()
    {
        virtualCamera.Composer.DeadZone = new Vector2(0.2f, 0.1f);
        target.Position = new Vector3(0f, 0f, 6f);
        Host.Step();
        var view = main.Transform.Rotation;

        target.Position = new Vector3(0.3f, 0f, 6f);
        Host.Step();
        Assert.True(Rotations.Angle(view, main.Transform.Rotation) < 0.01f);

        target.Position = new Vector3(3f, 0f, 6f);
        Host.Step();
        Assert.Equal(0.6f, ScreenFraction(target.Position + body.Center).X, 2);
    }

    [Fact]
    public void However_slow_the_damping_the_point_never_leaves_the_soft_zone()
    {
        virtualCamera.LookAtDamping = 5f;
        virtualCamera.Composer.SoftZone = new Vector2(0.6f, 0.6f);
        target.Position = new Vector3(0f, 0f, 6f);
        Host.Step();

        target.Position = new Vector3(-6f, 0f, 3f);
        Host.Step();

        Assert.Equal(0.2f, ScreenFraction(target.Position + body.Center).X, 2);
        Assert.InRange(ScreenFraction(virtualCamera.LookAtTop!.Value).Y, 0.5f, 0.9f + 1E-3f);
    }
}
