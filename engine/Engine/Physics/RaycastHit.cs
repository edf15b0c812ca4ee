namespace Foamline.Engine.Physics;

/// <summary>Where a ray or line met a collider.</summary>
public readonly struct RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
{
    /// <summary>The collider hit; null in a default value, which stands for no hit.</summary>
    public Collider? Collider { get; } = collider;

    /// <summary>Where the ray met the collider's surface, in world space.</summary>
    public Vector3 Point { get; } = point;

    /// <summary>The surface normal at the hit, pointing out of the collider.</summary>
    public Vector3 Normal { get; } = normal;

    /// <summary>Distance from the ray's origin to the hit.</summary>
    public float Distance { get; } = distance;

    /// <summary>The transform of the collider hit; null for no hit.</summary>
    public Transform? Transform => Collider?.Transform;

    /// <summary>The rigid body on the hit collider's object or its parents; null for a static collider or no hit.</summary>
    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
}
