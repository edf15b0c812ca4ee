/*
 * Checks how anchors, pivot, size delta and anchored position resolve to screen rectangles, with
 * the origin at the bottom left and y growing upwards. Tests place elements on a canvas, change
 * one input such as the parent, the screen size, the position or the scale, and read the resulting
 * rectangle or corners. Reads follow directly after the change, except where a component is
 * destroyed, which needs a Host step first.
 */
namespace Foamline.Engine.Tests.UI;

public sealed class RectTransformTests : UITest
{
    /// <summary>
    /// In the second row the anchor is (1280, 720); the offset of -8 puts the pivot at (1272, 712),
    /// and subtracting the full size of 64 × 32 gives (1208, 680). In the third row the anchors
    /// span 1280 × 360 and the size delta adds to that span: 1280 - 20 = 1260.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Layouts => new()
    {
        // anchor min, anchor max, pivot, size delta, anchored position → screen rectangle (1280 × 720)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, 50), Vector2.Zero, new Rect(590, 335, 100, 50) },
        { Vector2.One, Vector2.One, Vector2.One, new(64, 32), new(-8, -8), new Rect(1208, 680, 64, 32) },
        { Vector2.Zero, new(1, 0.5f), new(0.5f, 0.5f), new(-20, 0), Vector2.Zero, new Rect(10, 0, 1260, 360) },
        { new(0, 1), new(0, 1), new(0, 1), new(200, 100), new(30, -40), new Rect(30, 580, 200, 100) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_size_and_offset_give_the_screen_rectangle(Vector2 min, Vector2 max, Vector2 pivot, Vector2 size, Vector2 position, Rect expected)
    {
        var rect = new GameObject("e", NewCanvas().Transform).AddComponent<RectTransform>();
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;

        Assert.Equal(expected, rect.ScreenRect);
        // The transform sits at the pivot point, not at the corner: the first row gives (590 + 50,
        // 335 + 25) = (640, 360).
        Assert.Equal(new Vector3(expected.Min + expected.Size * pivot, 0f), rect.Transform.Position);
    }

    [Fact]
    public void A_child_follows_its_parent_layout_being_destroyed_and_replaced()
    {
        var canvas = NewCanvas();
        var parent = Place("parent", canvas, new Rect(100, 100, 400, 200));
        var child = new GameObject("child", parent.Transform).AddComponent<RectTransform>();
        child.Stretch();
        Assert.Same(parent, child.ParentRect);

        // Destroys the component and not its object, so the child stays in the hierarchy and
        // merely loses its parent rectangle.
        Object.Destroy(parent);
        Host.Step();
        Assert.Null(child.ParentRect);
        var replacement = parent.GameObject.AddComponent<RectTransform>();

        // The child was not touched after the replacement was added, so a reference kept to the
        // old parent would fail here.
        Assert.Same(replacement, child.ParentRect);
        Assert.Same(replacement, parent.GameObject.GetComponent<RectTransform>());
    }

    [Fact]
    public void A_child_lays_out_inside_its_parent_and_follows_a_change_of_screen_size()
    {
        var canvas = NewCanvas();
        var parent = Place("parent", canvas, new Rect(100, 100, 400, 200));
        var child = new GameObject("child", parent.Transform).AddComponent<RectTransform>();
        child.Stretch();
        child.SizeDelta = new Vector2(-20, -20);
        var corner = new GameObject("corner", canvas.Transform).AddComponent<RectTransform>();
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        corner.SizeDelta = new Vector2(10, 10);

        // Stretching matches the parent, and a size delta of -20 takes 10 pixels off each side:
        // 100 + 10 and 400 - 20.
        Assert.Equal(new Rect(110, 110, 380, 180), child.ScreenRect);
        // The point lies on the left and top edges, since 110 + 180 = 290, so edges count as
        // inside.
        Assert.True(child.ContainsScreenPoint(new Vector2(110, 290)));
        Assert.False(child.ContainsScreenPoint(new Vector2(105, 200)));

        Screen.Width = 1000;
        Screen.Height = 500;
        // The corner is anchored to the top right and moves to 1000 - 10 and 500 - 10, while the
        // child keeps its place through its fixed parent.
        Assert.Equal(new Rect(990, 490, 10, 10), corner.ScreenRect);
        Assert.Equal(new Rect(110, 110, 380, 180), child.ScreenRect);
    }

    [Fact]
    public void Moving_the_transform_moves_the_layout_and_placing_it_under_a_point_centres_it_there()
    {
        var canvas = NewCanvas();
        var image = Panel("crosshair", canvas, new Rect(0, 0, 40, 40));
        // With the pivot in the middle, a position names the centre: 300 - 20 = 280 for the left
        // edge.
        image.RectTransform.Pivot = new Vector2(0.5f, 0.5f);

        image.Transform.Position = new Vector3(300, 200, 0);
        Assert.Equal(new Rect(280, 180, 40, 40), image.RectTransform.ScreenRect);
        // Writing the transform's position feeds back into the anchored position, so layout and
        // transform stay in agreement.
        Assert.Equal(new Vector2(300, 200), image.RectTransform.AnchoredPosition);

        var point = Place("point", canvas, new Rect(600, 400, 10, 10));
        // Passing false keeps the local values instead of the world position. A local position of
        // zero then puts the image's pivot on the parent's pivot, here its lower left corner.
        image.Transform.SetParent(point.Transform, false);
        image.Transform.LocalPosition = Vector3.Zero;
        Assert.Equal(new Vector2(600, 400), image.RectTransform.ScreenRect.Center);
    }

    [Fact]
    public void World_corners_include_the_scale_of_the_transforms()
    {
        var canvas = NewCanvas();
        var parent = Place("parent", canvas, new Rect(100, 100, 100, 100));
        var child = Place("child", parent, new Rect(0, 0, 50, 50));
        // The parent scales about its pivot at (100, 100), so the child's 50 pixels cover 100 on
        // screen and its far corner lands on (200, 200).
        parent.Transform.LocalScale = new Vector3(2, 2, 1);

        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        Assert.Equal(new Vector3(100, 100, 0), corners[0]);
        Assert.Equal(new Vector3(200, 200, 0), corners[2]);
        // Without the scale the child would end at 150, so this point is a hit only if the scale
        // is included.
        Assert.True(child.ContainsScreenPoint(new Vector2(190, 190)));
    }
}
