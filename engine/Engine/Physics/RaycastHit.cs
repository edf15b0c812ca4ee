namespace Foamline.Engine.Physics;

/// <summary>Where a ray or line met a collider.</summary>
public readonly struct RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
{
    public Collider? Collider { get; } = collider;

    public Vector3 Point { get; } = point;

    /// <summary>The surface normal at the hit, pointing out of the collider.</summary>
    public Vector3 Normal { get; } = normal;

    /// <summary>Distance from the ray's origin to the hit.</summary>
    public float Distance { get; } = distance;

    public Transform? Transform => Collider?.Transform;

    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
}
