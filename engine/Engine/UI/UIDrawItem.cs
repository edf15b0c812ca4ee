namespace Foamline.Engine.UI;

/// <summary>One element to draw, in drawing order: its screen rectangle, the alpha of its groups (the
/// element's own colour alpha not included), whether the pointer may hit it, and the clip of its masks.</summary>
/// <param name="Graphic">The element itself.</param>
/// <param name="ScreenRect">Its bounding rectangle in screen pixels.</param>
/// <param name="Groups">What the alpha groups above it make of it.</param>
/// <param name="Clip">The part of the screen its masks leave visible, or null when no mask is above it.</param>
public readonly record struct UIDrawItem(Graphic Graphic, Rect ScreenRect, GroupState Groups, Rect? Clip)
{
    /// <summary>Whether a pointer at <paramref name="screenPoint"/> hits this element.</summary>
    public bool IsHitBy(Vector2 screenPoint) =>
        Graphic.RaycastTarget && Groups.BlocksRaycasts && ScreenRect.Contains(screenPoint) && (Clip?.Contains(screenPoint) ?? true);
}
