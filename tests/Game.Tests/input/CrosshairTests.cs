/*
 * Checks the crosshair in two ways: by reading pixels of the generated picture along a line from
 * its centre to the right, and by watching the image's scale while a hold sprays and after the
 * finger lifts.
 */
using Foamline.Game.Input;

namespace Foamline.Game.Tests.Input;

public sealed class CrosshairTests : EngineTest
{
    /// <summary>
    /// Samples run outwards and sit in the middle of each band, half an edge width past a border,
    /// so rounding to a whole pixel is unlikely to land in the neighbouring band.
    /// </summary>
    public static TheoryData<float, string> Radii => new()
    {
        // fraction of the half size from the centre → what the pixel there is
        { 0f, "bright" },
        { CrosshairPicture.DotRadius + CrosshairPicture.EdgeWidth * 0.5f, "dark" },
        { 0.35f, "clear" },
        { CrosshairPicture.RingRadius - CrosshairPicture.RingHalfWidth - CrosshairPicture.EdgeWidth * 0.5f, "dark" },
        { CrosshairPicture.RingRadius, "bright" },
        { CrosshairPicture.RingRadius + CrosshairPicture.RingHalfWidth + CrosshairPicture.EdgeWidth * 0.5f, "dark" },
        { 0.97f, "clear" },
    };

    [Theory]
    [MemberData(nameof(Radii))]
    public void The_ring_and_dot_are_bright_with_a_dark_edge_on_both_sides(float radius, string expected)
    {
        const int size = 64;
        var sprite = CrosshairPicture.Make(size);
        var x = (int)(size * 0.5f + radius * size * 0.5f);
        // Four values per pixel, on the middle row. For radius 0.35 and size 64, x is 32 + 11.2,
        // cut to 43, and i is (32 × 64 + 43) × 4 = 8364. Min keeps x inside the row.
        var i = (size / 2 * size + Math.Min(x, size - 1)) * 4;
        var (brightness, alpha) = ((sprite.Pixels![i] + sprite.Pixels[i + 1] + sprite.Pixels[i + 2]) / 3, sprite.Pixels[i + 3]);
        // Alpha is tested first because the colour of a nearly transparent pixel says nothing. A
        // pixel in no class reports its numbers in the failure message.
        var seen = alpha < 30 ? "clear" : brightness > 220 ? "bright" : brightness < 40 ? "dark" : $"mixed {brightness}/{alpha}";
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void It_beats_while_the_gun_sprays_and_rests_once_the_finger_lifts()
    {
        new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var input = new GameObject("Input");
        input.AddComponent<PlayerInput>();
        input.AddComponent<FPSDeltaInput>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var crosshair = Crosshair.Build(canvas.Transform);
        var image = crosshair.GetComponent<Image>()!;

        Pointer.PointerDown(new Vector2(640, 360));
        var largest = 1f;
        for (var frame = 0; frame < 90; frame++)
        {
            // Moves the finger back and forth by one pixel, so the press goes on as a hold with
            // movement.
            Pointer.PointerMove(new Vector2(640 + frame % 2, 360));
            Host.Step();
            largest = MathF.Max(largest, image.Transform.LocalScale.X);
        }
        Assert.True(crosshair.Spraying);
        // The scale is sampled once per frame and can miss the very peak, so 80 % of the pulse is
        // enough; the upper end allows for float rounding.
        Assert.InRange(largest, 1f + Crosshair.PulseAmount * 0.8f, 1f + Crosshair.PulseAmount + 1e-3f);

        Pointer.PointerUp(new Vector2(640, 360));
        Host.StepSeconds(0.3f);
        Assert.False(crosshair.Spraying);
        Assert.Equal(Vector3.One, image.Transform.LocalScale);
    }
}
