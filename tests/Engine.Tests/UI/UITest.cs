namespace Foamline.Engine.Tests.UI;

/// <summary>Builds small screens in code: canvases, panels placed by screen rectangle, buttons, taps.</summary>
public abstract class UITest : EngineTest
{
    protected static Canvas NewCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A child whose rectangle is <paramref name="area"/> in its parent's pixels (from the parent's bottom left).</summary>
    protected static RectTransform Place(string name, Component parent, Rect area)
    {
        var rect = new GameObject(name, parent.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = area.Size;
        rect.AnchoredPosition = area.Min;
        return rect;
    }

    protected static Image Panel(string name, Component parent, Rect area) =>
        Place(name, parent, area).GameObject.AddComponent<Image>();

    protected static Button NewButton(string name, Component parent, Rect area, List<string> clicks)
    {
        var button = Panel(name, parent, area).GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    protected void Tap(Vector2 at) => Drag(at, at);

    /// <summary>Press, move in <paramref name="steps"/> frames to <paramref name="to"/>, release there.</summary>
    protected void Drag(Vector2 from, Vector2 to, int steps = 1)
    {
        Pointer.PointerDown(from);
        Host.Step();
        for (var i = 1; i <= steps; i++)
        {
            if (from != to) Pointer.PointerMove(Vector2.Lerp(from, to, (float)i / steps));
            Host.Step();
        }
        Pointer.PointerUp(to);
        Host.Step();
    }
}
