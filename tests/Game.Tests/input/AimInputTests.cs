/*
 * Drives DirectInput and FPSDeltaInput with a scripted pointer and checks the world points they
 * aim at. The constructor builds the camera, the wall and an object with a PlayerInput; AddMode
 * puts a mode on that object and logs its events in the order raised. DirectInput aims through the
 * touched pixel on taps and holds, while FPSDeltaInput keeps a cursor of its own that finger
 * movement pushes during a hold. Pointer changes take effect when the host steps a frame.
 */
using Foamline.Engine.UI;
using Foamline.Game.Input;

namespace Foamline.Game.Tests.Input;

/// <summary>Aim modes turn gestures into world aim points through the main camera, which stands at the
/// origin looking along +z at a wall on the "Enemy" layer 10 units away.</summary>
public class AimInputTests : EngineTest
{
    private static readonly int enemyLayer = LayerMask.NameToLayer("Enemy");
    private readonly Camera camera;
    private readonly GameObject wall;
    private readonly GameObject inputObject;
    /// <summary>
    /// One list for all three events, so a test can check their order as well as their presence.
    /// </summary>
    private readonly List<string> events = [];
    private readonly List<Vector3> aimPoints = [];

    public AimInputTests()
    {
        camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        wall = new GameObject("Wall") { Layer = enemyLayer };
        wall.Transform.Position = new Vector3(0, 0, 10);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 1);
        inputObject = new GameObject("Input");
        inputObject.AddComponent<PlayerInput>();
    }

    private T AddMode<T>() where T : FPSInput, new()
    {
        var mode = inputObject.AddComponent<T>();
        mode.OnTarget += target => events.Add($"target {target.GameObject.Name}");
        mode.OnPosition += point =>
        {
            events.Add("position");
            aimPoints.Add(point);
        };
        mode.OnInputPosition += point => events.Add($"input {point.X},{point.Y},{point.Z}");
        return mode;
    }

    /// <summary>
    /// The frame between press and release lets the input see the two separately, and the one after
    /// lets it handle the release.
    /// </summary>
    private void Tap(Vector2 at)
    {
        Pointer.PointerDown(at);
        Host.Step();
        Pointer.PointerUp();
        Host.Step();
    }

    [Fact]
    public void A_direct_tap_on_a_collider_aims_at_the_hit_point()
    {
        AddMode<DirectInput>().targetLayer = LayerMask.GetMask("Enemy");

        Tap(new Vector2(640, 360));

        Assert.Equal(["target Wall", "position"], events);
        // The wall is centred at z = 10 and 1 unit deep, so its near face is at 10 − 0.5 = 9.5.
        Assert.Equal(9.5f, aimPoints[0].Z, 3);
        Assert.Equal(0f, aimPoints[0].X, 3);
    }

    /// <summary>
    /// A mask of 0 selects no layer, so the ray through the centre passes the wall unseen. A mask
    /// of −1 has all bits set and selects every layer, but pixel (10, 700) is close to a corner,
    /// where the ray misses the wall.
    /// </summary>
    [Theory]
    [InlineData(640f, 360f, 0)]
    [InlineData(10f, 700f, -1)]
    public void A_ray_that_hits_nothing_aims_five_units_along_it_and_reports_the_touch(float x, float y, int targetLayer)
    {
        // Either the wall's layer is not aimed at, or the ray passes beside the wall.
        AddMode<DirectInput>().targetLayer = targetLayer;

        Tap(new Vector2(x, y));

        var ray = camera.ScreenPointToRay(new Vector3(x, y, 0));
        Assert.Equal(["position", $"input {x},{y},0"], events);
        Assert.Equal(0f, Vector3.Distance(ray.Origin + ray.Direction * 5f, aimPoints[0]), 4);
        // Holds only if the ray's direction has length one; otherwise five times the direction
        // would not be five units.
        Assert.Equal(5f, Vector3.Distance(ray.Origin, aimPoints[0]), 4);
    }

    [Fact]
    public void A_direct_hold_aims_once_per_frame_at_the_current_touch_point()
    {
        AddMode<DirectInput>().targetLayer = LayerMask.GetMask("Enemy");
        Pointer.PointerDown(new Vector2(640, 360));
        Host.StepSeconds(0.5f);
        // Half a second of pressing is not yet a hold; from then on each of the ten frames gives
        // one aim point.
        Assert.Empty(aimPoints);

        Host.StepFrames(10);
        Assert.Equal(10, aimPoints.Count);
        Pointer.PointerMove(new Vector2(1270, 360));
        Host.Step();
        // The wall ends at x = 2, so an x above 3 cannot be a hit on it and must be the point five
        // units along the ray.
        Assert.True(aimPoints[^1].X > 3f, "the last aim point follows the finger off the wall");
    }

    [Fact]
    public void A_mode_placed_without_a_touch_input_gets_one_and_aims()
    {
        var bare = new GameObject("Bare");
        var mode = bare.AddComponent<DirectInput>();
        mode.OnPosition += aimPoints.Add;

        // The PlayerInput built by the constructor sees this tap too, but has no mode beside it,
        // so the single point comes from the bare object.
        Tap(new Vector2(640, 360));

        Assert.NotNull(bare.GetComponent<PlayerInput>());
        Assert.Single(aimPoints);
    }

    [Theory]
    [InlineData(1280, 720, 640, 360)]
    [InlineData(1081, 721, 540, 360)]
    public void The_delta_cursor_starts_at_the_screen_centre_in_whole_pixels(int width, int height, float x, float y)
    {
        // Set before the mode is added, because a later change of size does not centre the cursor
        // again. In the second case 1081 / 2 = 540.5 and 721 / 2 = 360.5 lose their half pixel.
        Screen.Width = width;
        Screen.Height = height;
        var mode = AddMode<FPSDeltaInput>();
        Assert.Equal(new Vector2(x, y), mode.Position);
    }

    [Fact]
    public void The_delta_cursor_moves_only_during_a_hold_and_stays_within_the_middle_of_the_screen()
    {
        var mode = AddMode<FPSDeltaInput>();
        mode.targetLayer = LayerMask.GetMask("Enemy");
        Pointer.PointerDown(new Vector2(100, 100));
        Host.Step();
        Pointer.PointerMove(new Vector2(300, 100));
        Host.Step();
        Host.StepSeconds(0.45f);
        // The finger moved 200 pixels before the hold began, and none of that may reach the
        // cursor.
        Assert.Equal(new Vector2(640, 360), mode.Position);

        Host.StepSeconds(0.1f);
        Pointer.PointerMove(new Vector2(5000, 5000));
        Host.Step();
        // The upper bounds are 1280 × 0.9 = 1152 and 720 × 0.9 = 648; a move of thousands of
        // pixels stops there.
        Assert.Equal(new Vector2(1280 * 0.9f, 720 * 0.9f), mode.Position);

        // Back at once: the kept position is the clamped one.
        Pointer.PointerMove(new Vector2(4990, 4990));
        Host.Step();
        Assert.Equal(new Vector2(1280 * 0.9f - 10, 720 * 0.9f - 10), mode.Position);

        Pointer.PointerMove(new Vector2(-9000, -9000));
        Host.Step();
        Assert.Equal(new Vector2(1280 * 0.1f, 720 * 0.1f), mode.Position);

        // A turned screen moves the bounds at the next hold frame but leaves the cursor where it is.
        Screen.Width = 720;
        Screen.Height = 1280;
        Assert.Equal(new Vector2(128, 72), mode.Position);
        Host.Step();
        // On the turned screen x may run from 72 to 648 and y from 128 to 1152. The cursor's x of
        // 128 is still inside, while its y of 72 is raised to 128.
        Assert.Equal(new Vector2(128, 128), mode.Position);
    }

    [Fact]
    public void A_delta_tap_does_not_aim_and_the_crosshair_follows_the_cursor_on_each_aim_step()
    {
        var mode = AddMode<FPSDeltaInput>();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var crosshairObject = new GameObject("Crosshair", canvas.Transform);
        var image = new GameObject("Image", crosshairObject.Transform).AddComponent<Image>();
        // A place far from the cursor's start at the centre, so an image that was never moved can
        // be told from one that follows the cursor.
        image.Transform.Position = new Vector3(5, 5, 0);
        crosshairObject.AddComponent<Crosshair>();

        Tap(new Vector2(640, 360));
        Assert.Empty(aimPoints);
        Assert.Equal(new Vector3(5, 5, 0), image.Transform.Position);

        Pointer.PointerDown(new Vector2(640, 360));
        Host.StepSeconds(0.6f);
        Pointer.PointerMove(new Vector2(700, 340));
        Host.Step();
        // The cursor starts at (640, 360) and the finger moves by (60, −20), which gives (700,
        // 340).
        Assert.Equal(new Vector2(700, 340), mode.Position);
        Assert.Equal(new Vector3(700, 340, 0), image.Transform.Position);
    }
}
