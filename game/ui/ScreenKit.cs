namespace Foamline.Game.UI;

/// <summary>Small helpers that lay out the game's screens with anchors on scaled canvases, so that they follow
/// the window's size.</summary>
public static class ScreenKit
{
    /// <summary>A root canvas laid out for the 1280 × 720 reference and scaled to the window.</summary>
    public static Canvas ScaledCanvas(string name, int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.GameObject.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>A child of a fixed size in layout units, centred on an anchor (fractions of the parent) plus an offset.</summary>
    public static RectTransform Place(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return rect;
    }

    /// <summary>A child that covers its parent.</summary>
    public static RectTransform Fill(string name, Transform parent)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.Stretch();
        return rect;
    }

    /// <summary>A flat coloured image that the pointer passes through.</summary>
    public static Image Tint(RectTransform rect, Color color)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }
}
