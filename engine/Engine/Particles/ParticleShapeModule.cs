namespace Foamline.Engine.Particles;

/// <summary>A cone along the system's forward axis: particles leave a disc of <see cref="Radius"/> in directions
/// up to <see cref="Angle"/> degrees off the axis. Disabled, they leave the system's position straight forward.</summary>
[Serializable]
public sealed class ParticleShapeModule
{
    [field: SerializeField] public bool Enabled { get; set; } = true;

    [field: SerializeField] public float Angle { get; set; } = 25f;

    [field: SerializeField] public float Radius { get; set; } = 1f;
}
