namespace Foamline.Engine.Rendering;

/// <summary>A light that shines along its object's forward axis; the window uses the first enabled one.</summary>
public sealed class Light : Behaviour
{
    [SerializeField] private float intensity = 1f;

    /// <summary>How the light reaches the scene; only directional lights exist.</summary>
    [field: SerializeField] public LightType Type { get; set; } = LightType.Directional;

    /// <summary>The light's colour, multiplied by <see cref="Intensity"/> (default white).</summary>
    [field: SerializeField] public Color Color { get; set; } = Color.White;

    /// <summary>Brightness factor on <see cref="Color"/>, 0 or more (default 1); negative values become 0.</summary>
    public float Intensity
    {
        get => intensity;
        set => intensity = Math.Max(0f, value);
    }

    /// <summary>Where the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>Makes the light one the window can light the scene with.</summary>
    protected internal override void OnEnable() => RenderRegistry.Current.Add(this);

    /// <summary>Stops the light lighting the scene.</summary>
    protected internal override void OnDisable() => RenderRegistry.Current.Remove(this);
}
