namespace Foamline.Engine.Particles;

/// <summary>One particle hitting a collider during the last simulation step: the point on the collider's surface,
/// the surface normal there (pointing out of the collider), the particle's velocity just before the hit, and the
/// collider.</summary>
/// <param name="Intersection">The hit point on the collider's surface, in world units.</param>
/// <param name="Normal">The unit surface normal at the hit, pointing out of the collider.</param>
/// <param name="Velocity">The particle's velocity just before the hit, in world units per second.</param>
/// <param name="Collider">The collider hit.</param>
public readonly record struct ParticleCollisionEvent(Vector3 Intersection, Vector3 Normal, Vector3 Velocity, Collider Collider);
