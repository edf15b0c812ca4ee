namespace Foamline.Engine.Particles;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    /// <summary>Where the particle is, in world units.</summary>
    public Vector3 Position;
    /// <summary>World units per second; gravity and hits change it.</summary>
    public Vector3 Velocity;
    /// <summary>The drawn diameter at birth, in world units (it scales towards the end size over the life).</summary>
    public float Size;
    /// <summary>The colour it is drawn with.</summary>
    public Color Color;

    /// <summary>Seconds left before the particle dies.</summary>
    public float RemainingLifetime;

    /// <summary>Seconds it was born to live; a hit's lifetime loss is a share of this.</summary>
    public float StartLifetime;
}
