namespace Foamline.Engine.UI;

/// <summary>A UI element that draws something in its rectangle and that the pointer can hit.</summary>
public abstract class Graphic : Behaviour
{
    [field: SerializeField] public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this element (and so the button or control it belongs to).</summary>
    [field: SerializeField] public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>The colour's alpha times the alphas of the groups above.</summary>
    public float EffectiveAlpha => Color.A * CanvasGroup.StateOf(Transform).Alpha;

    protected internal override void Awake() => RectTransform.Of(GameObject);
}
