/*
 * Checks the order and clipping of the draw list collected from the registered canvases, and that
 * pointer hits agree with it. DrawOrder reduces the list to graphic names, first drawn to last
 * drawn, so the last name is the topmost. The same canvases are then queried through the event
 * system.
 */
namespace Foamline.Engine.Tests.UI;

public sealed class DrawListTests : UITest
{
    private static string[] DrawOrder()
    {
        var items = new List<UIDrawItem>();
        CanvasRegistry.Current.CollectDrawList(items);
        return [.. items.Select(item => item.Graphic.Name)];
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_and_their_elements_in_sibling_order()
    {
        var high = NewCanvas("high", sortingOrder: 2);
        Panel("h", high, new Rect(0, 0, 10, 10));
        var low = NewCanvas("low", sortingOrder: 1);
        var a = Panel("a", low, new Rect(0, 0, 10, 10));
        Panel("a1", a, new Rect(0, 0, 5, 5));
        var b = Panel("b", low, new Rect(0, 0, 10, 10));
        var nested = new GameObject("nested", low.Transform).AddComponent<Canvas>();
        nested.SortingOrder = 99;
        Panel("n", nested, new Rect(0, 0, 10, 10));
        var off = NewCanvas("off", sortingOrder: 3);
        Panel("o", off, new Rect(0, 0, 10, 10));
        off.Enabled = false;

        // Sorting order beats creation order, a child follows its parent, and the disabled canvas
        // is absent. The nested canvas draws at its place inside low, so its order of 99 does not
        // lift it above h.
        Assert.Equal(["a", "a1", "b", "n", "h"], DrawOrder());

        b.Transform.SetAsFirstSibling();
        // Disabling a graphic removes that graphic alone; its child a1 is still drawn.
        a.Enabled = false;
        Assert.Equal(["b", "a1", "n", "h"], DrawOrder());
        // The point also lies inside b and n, and h wins because it is drawn last.
        Assert.Equal("h", EventSystem.Current.RaycastAt(new Vector2(8, 8))?.Name);
    }

    [Fact]
    public void A_mask_clips_the_pointer_to_its_rectangle()
    {
        var canvas = NewCanvas();
        var window = Place("window", canvas, new Rect(100, 100, 100, 100));
        window.GameObject.AddComponent<RectMask>();
        Panel("wide", window, new Rect(0, 0, 400, 100));

        Assert.Equal("wide", EventSystem.Current.RaycastAt(new Vector2(150, 150))?.Name);
        // The panel spans x from 100 to 500, but the mask ends at 200, so a hit at 350 is refused.
        Assert.Null(EventSystem.Current.RaycastAt(new Vector2(350, 150)));
        var items = new List<UIDrawItem>();
        CanvasRegistry.Current.CollectDrawList(items);
        Assert.Equal(new Rect(100, 100, 100, 100), Assert.Single(items).Clip);
    }
}
