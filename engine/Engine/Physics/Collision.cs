namespace Foamline.Engine.Physics;

/// <summary>What a contact message tells about the other side of a contact.</summary>
public sealed class Collision(Collider collider, IReadOnlyList<ContactPoint> contacts)
{
    public Collision(Collider collider) : this(collider, [])
    {
    }

    public Collider Collider { get; } = collider;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Where the colliders touch, with normals pointing from the other collider towards the receiver;
    /// empty when the contact ended.</summary>
    public IReadOnlyList<ContactPoint> Contacts { get; } = contacts;

    public int ContactCount => Contacts.Count;

    public ContactPoint GetContact(int index) => Contacts[index];
}
