namespace Foamline.Engine.Rendering;

/// <summary>Something drawn with a material. <see cref="Material"/> gives this renderer its own copy of the
/// shared material on first use, so that changing it leaves other renderers alone.</summary>
public abstract class Renderer : Behaviour
{
    [SerializeField] private Material? sharedMaterial;
    private bool ownsMaterial;

    internal int RegistryIndex { get; set; } = -1;

    /// <summary>The material as assigned, possibly shared with other renderers; null draws with a plain white
    /// material.</summary>
    public Material? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            sharedMaterial = value;
            ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material: a copy of the shared one, or a new white one, made on first read;
    /// setting it makes the material this renderer's own without a copy.</summary>
    public Material Material
    {
        get
        {
            if (!ownsMaterial || sharedMaterial is null)
            {
                sharedMaterial = sharedMaterial is null ? new Material($"{Name} (Instance)") : new Material(sharedMaterial) { Name = $"{sharedMaterial.Name} (Instance)" };
                ownsMaterial = true;
            }
            return sharedMaterial;
        }
        set
        {
            sharedMaterial = value;
            ownsMaterial = true;
        }
    }

    /// <summary>World-space bounds of what is drawn.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Puts the renderer among those the window draws.</summary>
    protected internal override void OnEnable() => RenderRegistry.Current.Add(this);

    /// <summary>Takes the renderer out of those the window draws.</summary>
    protected internal override void OnDisable() => RenderRegistry.Current.Remove(this);
}
