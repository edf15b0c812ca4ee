namespace Foamline.Engine.Rendering;

/// <summary>A light that shines along its object's forward axis; the window uses the first enabled one.</summary>
public sealed class Light : Behaviour
{
    [SerializeField] private float intensity = 1f;

    [field: SerializeField] public LightType Type { get; set; } = LightType.Directional;

    [field: SerializeField] public Color Color { get; set; } = Color.White;

    public float Intensity
    {
        get => intensity;
        set => intensity = Math.Max(0f, value);
    }

    /// <summary>Where the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => RenderRegistry.Current.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Current.Remove(this);
}
