namespace Foamline.Engine.Particles;

/// <summary>Continuous and burst emission while the system plays.</summary>
[Serializable]
public sealed class ParticleEmissionModule
{
    /// <summary>Whether playing emits (rate and bursts); off, only <see cref="ParticleSystem.Emit"/> makes particles.</summary>
    [field: SerializeField] public bool Enabled { get; set; } = true;

    /// <summary>Particles per second of playing time.</summary>
    [field: SerializeField] public float RateOverTime { get; set; } = 10f;

    /// <summary>Bursts of each cycle, in order of their time; empty by default.</summary>
    [field: SerializeField] public List<ParticleBurst> Bursts { get; set; } = [];
}
