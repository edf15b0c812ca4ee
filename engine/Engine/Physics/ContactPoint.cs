namespace Foamline.Engine.Physics;

/// <summary>One point of a contact, seen from the collider that receives the message.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, Collider ThisCollider, Collider OtherCollider, float Separation);
