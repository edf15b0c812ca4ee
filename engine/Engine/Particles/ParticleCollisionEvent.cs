namespace Foamline.Engine.Particles;

/// <summary>One particle hitting a collider during the last simulation step: the point on the collider's surface,
/// the surface normal there (pointing out of the collider), the particle's velocity just before the hit, and the
/// collider.</summary>
public readonly record struct ParticleCollisionEvent(Vector3 Intersection, Vector3 Normal, Vector3 Velocity, Collider Collider);
