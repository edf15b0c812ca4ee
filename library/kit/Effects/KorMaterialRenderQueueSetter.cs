namespace Foamline.Library.Kit.Effects;

/// <summary>Gives the materials of its object's renderers, and of its children's, one render-queue number.
/// Each renderer gets its own copy of its material, so renderers elsewhere that shared it keep theirs.</summary>
public class KorMaterialRenderQueueSetter : Behaviour, IKorMaterialRenderQueueSetter
{
    [SerializeField] private int value = 3002;

    /// <summary>Set the object's own renderer.</summary>
    public bool isIncludeSelf = true;

    /// <summary>Set every renderer of the object and of its children.</summary>
    public bool isIncludeChildren = true;

    /// <summary>Also the renderers of inactive children.</summary>
    public bool isIncludeChildrenInactiveRenderers;

    /// <summary>The render queue; setting it applies it at once.</summary>
    public int Value
    {
        get => value;
        set
        {
            this.value = value;
            UpdateValue(value);
        }
    }

    protected override void Start() => UpdateValue(Value);

    protected virtual void UpdateValue(int value)
    {
        if (isIncludeSelf && GetComponent<Renderer>() is { } own) own.Material.RenderQueue = value;
        if (!isIncludeChildren) return;
        foreach (var renderer in GetComponentsInChildren<Renderer>(isIncludeChildrenInactiveRenderers))
        {
            renderer.Material.RenderQueue = value;
        }
    }
}
