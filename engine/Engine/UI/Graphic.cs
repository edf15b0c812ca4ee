namespace Foamline.Engine.UI;

/// <summary>A UI element that draws something in its rectangle and that the pointer can hit.</summary>
public abstract class Graphic : Behaviour
{
    [SerializeField] private Color color = Color.White;
    [SerializeField] private bool raycastTarget = true;

    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>Whether the pointer can hit this element (and so the button or control it belongs to).</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set => raycastTarget = value;
    }

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>The colour's alpha times the alphas of the groups above.</summary>
    public float EffectiveAlpha => color.A * CanvasGroup.StateOf(Transform).Alpha;

    protected internal override void Awake() => RectTransform.Of(GameObject);
}
