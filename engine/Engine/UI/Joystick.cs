namespace Foamline.Engine.UI;

/// <summary>An on-screen stick: a press inside its rectangle, then a drag, give horizontal and vertical
/// values in [−1, 1] (the offset from the centre over half the size, kept inside the unit circle); the
/// release sets them back to 0. An optional handle follows the stick.</summary>
public sealed class Joystick : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    [SerializeField] private float deadZone;
    private Vector2 input;

    /// <summary>Deflections smaller than this (a fraction of the full range) read as 0.</summary>
    public float DeadZone
    {
        get => deadZone;
        set => deadZone = Mathf.Clamp01(value);
    }

    /// <summary>A child placed at the stick's position (its anchored position is set, so anchor it at the centre).</summary>
    [field: SerializeField] public RectTransform? Handle { get; set; }

    public float Horizontal => input.X;

    public float Vertical => input.Y;

    public Vector2 Direction => input;

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    protected internal override void Awake() => UIControls.EnsureHitArea(GameObject);

    protected internal override void OnDisable() => Set(Vector2.Zero);

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        eventData.UseDragThreshold = false;
        Follow(eventData.Position);
    }

    void IDragHandler.OnDrag(PointerEventData eventData) => Follow(eventData.Position);

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => Set(Vector2.Zero);

    private void Follow(Vector2 screenPosition)
    {
        var area = RectTransform.ScreenRect;
        var half = area.Size * 0.5f;
        if (half.X <= 0f || half.Y <= 0f) return;
        var offset = (screenPosition - area.Center) / half;
        var length = offset.Length();
        if (length > 1f) offset /= length;
        Set(length < deadZone ? Vector2.Zero : offset);
    }

    private void Set(Vector2 value)
    {
        input = value;
        if (!Handle.IsAlive()) return;
        Handle.AnchoredPosition = value * RectTransform.Size * 0.5f;
    }
}
