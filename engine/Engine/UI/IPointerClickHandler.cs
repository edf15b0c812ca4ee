namespace Foamline.Engine.UI;

/// <summary>Told when a press and its release both land on it.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
