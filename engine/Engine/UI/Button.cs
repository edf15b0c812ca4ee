namespace Foamline.Engine.UI;

/// <summary>A control that calls its <see cref="OnClick"/> listeners when a press and its release land on it,
/// while it and its groups are interactable. The pointer reaches it through a graphic on its object or below.</summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private static readonly Color pressedTint = new(0.78f, 0.78f, 0.78f);
    private static readonly Color disabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    private bool pressed;

    /// <summary>Off greys the button out and its presses click nothing (default on).</summary>
    [field: SerializeField] public bool Interactable { get; set; } = true;

    /// <summary>The click listeners; <c>OnClick.Invoke()</c> clicks from code, whatever the button's state.</summary>
    [field: SerializeField] public UIEvent OnClick { get; private set; } = new();

    /// <summary>Whether a click would call the listeners now: enabled, interactable, and so are its groups.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.StateOf(Transform).Interactable;

    /// <summary>Whether a press that began on the button is held.</summary>
    public bool IsPressed => pressed;

    /// <summary>The colour the drawing multiplies the button's own graphic by: darker while pressed, faded
    /// while not interactable.</summary>
    public Color Tint => !IsInteractable() ? disabledTint : pressed ? pressedTint : Color.White;

    /// <summary>A disabled button no longer shows as pressed.</summary>
    protected internal override void OnDisable() => pressed = false;

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => pressed = true;

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => pressed = false;

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) MessageBroker.Default.Publish(this);
        if (IsInteractable()) OnClick.Invoke();
    }
}
