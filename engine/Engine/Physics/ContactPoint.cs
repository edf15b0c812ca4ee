namespace Foamline.Engine.Physics;

/// <summary>One point of a contact, seen from the collider that receives the message.</summary>
/// <param name="Point">Where the colliders touch, in world space: midway between their surfaces.</param>
/// <param name="Normal">Unit normal pointing from <paramref name="OtherCollider"/> towards <paramref name="ThisCollider"/>.</param>
/// <param name="ThisCollider">The collider of the object that receives the message.</param>
/// <param name="OtherCollider">The collider it touches.</param>
/// <param name="Separation">The gap between the surfaces in world units; negative while they overlap.</param>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, Collider ThisCollider, Collider OtherCollider, float Separation);
