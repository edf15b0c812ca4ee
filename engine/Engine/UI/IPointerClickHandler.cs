namespace Foamline.Engine.UI;

/// <summary>Told when a press and its release both land on it.</summary>
public interface IPointerClickHandler
{
    /// <summary>After the release, when the press was not taken over by another control's drag.</summary>
    void OnPointerClick(PointerEventData eventData);
}
