namespace Foamline.Engine.UI;

/// <summary>Scales a root canvas with the window, so that a screen laid out for <see cref="ReferenceResolution"/>
/// keeps its proportions on any window: the canvas is as tall as the reference in a landscape window and as wide as
/// it in a portrait one, and never narrower than the reference in a landscape window squarer than it (where
/// matching the height would push the layout's sides off the window). The canvas's own units stay the layout's
/// units; its transform carries the scale, so drawing and the pointer's hit test see screen pixels.</summary>
public sealed class CanvasScaler : Behaviour
{
    /// <summary>The size the layout is drawn for, in layout units (default 1280 × 720).</summary>
    [field: SerializeField] public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);

    /// <summary>Screen pixels per layout unit for the current screen.</summary>
    public float ScaleFactor => FactorFor(new Vector2(Screen.Width, Screen.Height), ReferenceResolution);

    /// <summary>The factor for a screen of <paramref name="screen"/> pixels: the smaller of the two axis ratios,
    /// which is the height's in a landscape window at least as wide as the reference and the width's in a portrait
    /// one. A degenerate screen or reference gives 1.</summary>
    public static float FactorFor(Vector2 screen, Vector2 reference)
    {
        if (screen.X <= 0f || screen.Y <= 0f || reference.X <= 0f || reference.Y <= 0f) return 1f;
        return MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
    }

    /// <summary>Scales the canvas at once, so that layouts read right after building see the window's scale.</summary>
    protected internal override void OnEnable() => Apply();

    /// <summary>Gives the canvas its pixel size back.</summary>
    protected internal override void OnDisable()
    {
        if (GetComponent<Canvas>() is not null) Transform.LocalScale = Vector3.One;
    }

    /// <summary>Writes the factor into the canvas's transform; only a root canvas is scaled.</summary>
    internal void Apply()
    {
        if (GetComponent<Canvas>() is not { IsRootCanvas: true }) return;
        var factor = ScaleFactor;
        var scale = new Vector3(factor, factor, 1f);
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
    }
}
