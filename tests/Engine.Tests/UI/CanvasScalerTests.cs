/*
 * Checks how a CanvasScaler fits a canvas to the window, and that screen rectangles, taps and
 * drags agree with the scale. The tests set the static Screen size, put a scaler on a canvas and
 * step Host before they read positions. The expected numbers rest on a reference of 1280 by 720,
 * so a 1920 by 1080 window gives 1.5.
 */
namespace Foamline.Engine.Tests.UI;

public sealed class CanvasScalerTests : UITest
{
    /// <summary>
    /// In each row the scale is the smaller of width / 1280 and height / 720. For 900 by 600 that
    /// is 0.703 against 0.833, so the width decides.
    /// </summary>
    public static TheoryData<int, int, float> Windows => new()
    {
        // window → scale: height in landscape, width in portrait, width where a landscape is squarer than 16:9
        { 1280, 720, 1f },
        { 1920, 1080, 1.5f },
        { 2560, 1080, 1.5f },
        { 600, 800, 600f / 1280f },
        { 900, 600, 900f / 1280f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_scaled_canvas_covers_the_window_and_scales_what_is_on_it(int width, int height, float scale)
    {
        Screen.Width = width;
        Screen.Height = height;
        var canvas = NewCanvas();
        canvas.GameObject.AddComponent<CanvasScaler>();
        var corner = new GameObject("bar", canvas.Transform).AddComponent<RectTransform>();
        // Anchored and pivoted at the top left, so the negative y offset moves the bar down from
        // the window's top edge.
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = new Vector2(0f, 1f);
        corner.SizeDelta = new Vector2(360f, 26f);
        corner.AnchoredPosition = new Vector2(24f, -18f);
        Host.Step();

        Assert.Equal(new Rect(0f, 0f, width, height), canvas.RectTransform.ScreenRect);
        // Screen y grows upwards, so the bottom edge is the height less offset and bar: at 1920 by
        // 1080, 1080 − 44 × 1.5 = 1014.
        AssertNear(new Rect(24f * scale, height - (18f + 26f) * scale, 360f * scale, 26f * scale), corner.ScreenRect);
        // The layout's units stay the reference's along the matched axis.
        Assert.True(canvas.RectTransform.Size.X >= 1280f - 0.01f && canvas.RectTransform.Size.Y >= 720f - 0.01f);
    }

    [Fact]
    public void The_scale_follows_a_change_of_window_and_the_pointer_meets_the_scaled_button()
    {
        var canvas = NewCanvas();
        canvas.GameObject.AddComponent<CanvasScaler>();
        var clicks = new List<string>();
        var button = NewButton("b", canvas, new Rect(100, 100, 200, 100), clicks);
        Host.Step();

        Screen.Width = 1920;
        Screen.Height = 1080;
        Host.Step();
        Assert.Equal(new Rect(150, 150, 300, 150), RectTransform.Of(button.GameObject).ScreenRect);
        // Inside the scaled button but outside where it stood unscaled, and the other way round.
        Tap(new Vector2(420, 280));
        Tap(new Vector2(120, 120));
        // The first tap lies in the scaled 150–450 by 150–300; the second lies only in the
        // unscaled 100–300 by 100–200.
        Assert.Equal(["b"], clicks);
    }

    [Fact]
    public void Turned_off_the_canvas_is_in_pixels_again_and_a_nested_canvas_is_never_scaled_twice()
    {
        Screen.Width = 1920;
        Screen.Height = 1080;
        var canvas = NewCanvas();
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        var inner = new GameObject("inner", canvas.Transform).AddComponent<Canvas>();
        inner.GameObject.AddComponent<CanvasScaler>();
        Host.Step();
        // The inner canvas already inherits 1.5 from its parent; a scale of its own would make
        // 2.25.
        Assert.Equal(Vector3.One, inner.Transform.LocalScale);
        Assert.Equal(1.5f, canvas.Transform.LossyScale.X);

        scaler.Enabled = false;
        Host.Step();
        Assert.Equal(Vector3.One, canvas.Transform.LocalScale);
        Assert.Equal(new Vector2(1920, 1080), canvas.RectTransform.Size);
    }

    [Fact]
    public void A_paged_list_on_a_scaled_canvas_follows_the_finger_pixel_for_pixel()
    {
        Screen.Width = 1920;
        Screen.Height = 1080;
        var canvas = NewCanvas();
        canvas.GameObject.AddComponent<CanvasScaler>();
        var list = Place("list", canvas, new Rect(100, 100, 400, 300)).GameObject.AddComponent<ScrollSnap>();
        var template = GameObject.CreateTemplate("page");
        template.AddComponent<Image>();
        list.AddPage(template);
        list.AddPage(template);
        Host.Step();

        // The list is 600 pixels wide on this screen: half its width dragged is half a page.
        Pointer.PointerDown(new Vector2(700, 300));
        Host.Step();
        // The finger travels 300 pixels, which is 300 / 600 = 0.5 of a page. Taking pixels for
        // canvas units would give 300 / 400 = 0.75. The pointer is still down at the check, so the
        // list has not been released to settle on a page.
        for (var x = 690; x >= 400; x -= 10)
        {
            Pointer.PointerMove(new Vector2(x, 300));
            Host.Step();
        }
        Assert.Equal(0.5f, list.ScrollPosition, 3);
    }

    /// <summary>
    /// Allows a difference of less than 0.01, separately for corner and size.
    /// </summary>
    private static void AssertNear(Rect expected, Rect actual)
    {
        Assert.True(Vector2.Distance(expected.Min, actual.Min) < 0.01f && Vector2.Distance(expected.Size, actual.Size) < 0.01f, $"{actual} is not {expected}");
    }
}
