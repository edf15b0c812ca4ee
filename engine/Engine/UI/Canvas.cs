namespace Foamline.Engine.UI;

/// <summary>A screen-space overlay that holds UI objects: root canvases are drawn over the 3D scene, lower
/// sorting orders first (equal orders in the order they were enabled), and the pointer meets the top ones
/// first. A canvas below another canvas is drawn as part of that canvas.</summary>
public sealed class Canvas : Behaviour
{
    /// <summary>Drawing rank among root canvases: higher orders draw later, on top, and meet the pointer first.</summary>
    [field: SerializeField] public int SortingOrder { get; set; }

    /// <summary>True when no canvas encloses this one.</summary>
    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>(true) is null;

    /// <summary>The canvas's layout (added when missing); a root canvas fills the screen.</summary>
    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>Gives the canvas its layout at once.</summary>
    protected internal override void Awake() => RectTransform.Of(GameObject);

    /// <summary>Puts the canvas among those drawn and hit by the pointer, and makes sure the world has an event
    /// system.</summary>
    protected internal override void OnEnable()
    {
        CanvasRegistry.Current.Add(this);
        _ = EventSystem.Current;
    }

    /// <summary>Takes the canvas out of drawing and of the pointer's reach.</summary>
    protected internal override void OnDisable() => CanvasRegistry.Current.Remove(this);
}
