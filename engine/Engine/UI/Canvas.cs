namespace Foamline.Engine.UI;

/// <summary>A screen-space overlay that holds UI objects: root canvases are drawn over the 3D scene, lower
/// sorting orders first (equal orders in the order they were enabled), and the pointer meets the top ones
/// first. A canvas below another canvas is drawn as part of that canvas.</summary>
public sealed class Canvas : Behaviour
{
    [field: SerializeField] public int SortingOrder { get; set; }

    /// <summary>True when no canvas encloses this one.</summary>
    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>(true) is null;

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    protected internal override void Awake() => RectTransform.Of(GameObject);

    protected internal override void OnEnable()
    {
        CanvasRegistry.Current.Add(this);
        _ = EventSystem.Current;
    }

    protected internal override void OnDisable() => CanvasRegistry.Current.Remove(this);
}
