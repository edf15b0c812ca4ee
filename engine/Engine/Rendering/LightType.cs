namespace Foamline.Engine.Rendering;

/// <summary>The shape of a light's reach.</summary>
public enum LightType
{
    /// <summary>Parallel rays along the light's forward axis, the same everywhere (a sun).</summary>
    Directional,
}
