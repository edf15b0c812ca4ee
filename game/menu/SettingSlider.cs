namespace Foamline.Game.Menu;

/// <summary>A horizontal slider from 0 to 1: a press or a drag on its track sets the value under the pointer. The
/// fill image shows the value.</summary>
public class SettingSlider : Behaviour, IPointerDownHandler, IDragHandler
{
    /// <summary>Filled from the left up to the value.</summary>
    public Image? fill;

    private float value;

    public event Action<float> ValueChanged = delegate { };

    public float Value
    {
        get => value;
        set
        {
            this.value = Mathf.Clamp01(value);
            if (fill is not null) fill.FillAmount = this.value;
        }
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => Slide(eventData.Position);

    void IDragHandler.OnDrag(PointerEventData eventData) => Slide(eventData.Position);

    private void Slide(Vector2 pointer)
    {
        if (!CanvasGroup.StateOf(Transform).Interactable) return;
        var track = RectTransform.Of(GameObject).ScreenRect;
        if (track.Width <= 0f) return;
        Value = (pointer.X - track.X) / track.Width;
        ValueChanged(Value);
    }
}
