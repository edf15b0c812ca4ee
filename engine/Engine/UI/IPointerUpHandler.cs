namespace Foamline.Engine.UI;

/// <summary>Told when a press that went down on it ends, wherever the pointer is then (also when cancelled).</summary>
public interface IPointerUpHandler
{
    /// <summary>In the frame of the release, before any click.</summary>
    void OnPointerUp(PointerEventData eventData);
}
