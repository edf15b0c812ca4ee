namespace Foamline.Engine.UI;

/// <summary>A UI component told when the pointer goes down on its object or a child.</summary>
public interface IPointerDownHandler
{
    /// <summary>In the frame of the press, before the game's Update.</summary>
    void OnPointerDown(PointerEventData eventData);
}
