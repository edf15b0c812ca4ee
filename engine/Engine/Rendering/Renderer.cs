namespace Foamline.Engine.Rendering;

/// <summary>Something drawn with a material. <see cref="Material"/> gives this renderer its own copy of the
/// shared material on first use, so that changing it leaves other renderers alone.</summary>
public abstract class Renderer : Behaviour
{
    [SerializeField] private Material? sharedMaterial;
    private bool ownsMaterial;

    internal int RegistryIndex { get; set; } = -1;

    public Material? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            sharedMaterial = value;
            ownsMaterial = false;
        }
    }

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

    protected internal override void OnEnable() => RenderRegistry.Current.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Current.Remove(this);
}
