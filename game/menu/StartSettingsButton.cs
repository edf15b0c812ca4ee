namespace Foamline.Game.Menu;

/// <summary>The settings button of the start view. The start view starts the level on any press, so this button
/// holds the view off from the moment its press goes down (the pointer reaches the UI before the game's Update),
/// and opens the settings on the click.</summary>
public class StartSettingsButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public PauseMenu? menu;

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => menu?.HoldStartView();

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => menu?.ReleaseStartView();

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (CanvasGroup.StateOf(Transform).Interactable) menu?.OpenSettingsFromStart();
    }
}
