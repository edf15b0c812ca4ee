namespace Foamline.Engine.Particles;

/// <summary>A cone along the system's forward axis: particles leave a disc of <see cref="Radius"/> in directions
/// up to <see cref="Angle"/> degrees off the axis. Disabled, they leave the system's position straight forward.</summary>
[Serializable]
public sealed class ParticleShapeModule
{
    /// <summary>Whether particles leave the cone; on by default.</summary>
    [field: SerializeField] public bool Enabled { get; set; } = true;

    /// <summary>The cone's half angle in degrees, clamped to [0, 90]; 0 sends every particle straight forward.</summary>
    [field: SerializeField] public float Angle { get; set; } = 25f;

    /// <summary>The radius of the disc particles leave from, in world units; 0 is a point.</summary>
    [field: SerializeField] public float Radius { get; set; } = 1f;
}
