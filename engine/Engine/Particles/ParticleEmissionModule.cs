namespace Foamline.Engine.Particles;

/// <summary>Continuous and burst emission while the system plays.</summary>
[Serializable]
public sealed class ParticleEmissionModule
{
    [field: SerializeField] public bool Enabled { get; set; } = true;

    /// <summary>Particles per second of playing time.</summary>
    [field: SerializeField] public float RateOverTime { get; set; } = 10f;

    [field: SerializeField] public List<ParticleBurst> Bursts { get; set; } = [];
}
