namespace Foamline.Engine.Particles;

/// <summary>How long a system runs and what its particles start with.</summary>
[Serializable]
public sealed class ParticleMainModule
{
    /// <summary>Seconds of one emission cycle.</summary>
    [field: SerializeField] public float Duration { get; set; } = 5f;

    /// <summary>Whether the cycle starts again after <see cref="Duration"/>.</summary>
    [field: SerializeField] public bool Looping { get; set; } = true;

    /// <summary>Whether the system plays each time it is enabled.</summary>
    [field: SerializeField] public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds each new particle lives.</summary>
    [field: SerializeField] public float StartLifetime { get; set; } = 5f;

    /// <summary>Metres per second along the emission direction.</summary>
    [field: SerializeField] public float StartSpeed { get; set; } = 5f;

    /// <summary>The drawn diameter of each new particle, in world units.</summary>
    [field: SerializeField] public float StartSize { get; set; } = 1f;

    /// <summary>The drawn size at the end of a particle's life as a multiple of its start size, reached evenly
    /// over the life (1: it keeps its size). Collisions keep their own radius.</summary>
    [field: SerializeField] public float EndSizeScale { get; set; } = 1f;

    /// <summary>The colour of each new particle.</summary>
    [field: SerializeField] public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplier of the physics gravity applied to the particles (0: none).</summary>
    [field: SerializeField] public float GravityModifier { get; set; }

    /// <summary>Live particles beyond this are not emitted.</summary>
    [field: SerializeField] public int MaxParticles { get; set; } = 1000;
}
