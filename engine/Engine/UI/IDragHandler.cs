namespace Foamline.Engine.UI;

/// <summary>A UI component that follows the pointer once a press on it (or a child) moves past the drag threshold.</summary>
public interface IDragHandler
{
    /// <summary>Once, when the press first moves past the drag threshold (without one, in the frame after the
    /// press).</summary>
    void OnBeginDrag(PointerEventData eventData) { }

    /// <summary>Each frame the pointer moved during the drag.</summary>
    void OnDrag(PointerEventData eventData);

    /// <summary>On release or cancel.</summary>
    void OnEndDrag(PointerEventData eventData) { }
}
