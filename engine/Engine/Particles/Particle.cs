namespace Foamline.Engine.Particles;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Size;
    public Color Color;

    /// <summary>Seconds left before the particle dies.</summary>
    public float RemainingLifetime;

    public float StartLifetime;
}
