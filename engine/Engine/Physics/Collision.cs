namespace Foamline.Engine.Physics;

/// <summary>What a contact message tells about the other side of a contact. Where the colliders touch is worked out
/// on the first question, from the poses at the moment they met. The engine reuses a collision for a later contact
/// once its pair has parted: keep what you need from it, not the collision itself.</summary>
public sealed class Collision
{
    private readonly ContactPair pair;
    private readonly bool forA;
    private readonly bool began;
    // Made on the first question: most receivers never ask, and pairs are made by the hundred.
    private ContactPoint[]? contact;
    private int computedFor = -1;

    internal Collision(ContactPair pair, bool forA, bool began)
    {
        this.pair = pair;
        this.forA = forA;
        this.began = began;
    }

    /// <summary>The other side's collider.</summary>
    public Collider Collider => forA ? pair.B : pair.A;
    /// <summary>The object of the other side's collider.</summary>
    public GameObject GameObject => Collider.GameObject;
    /// <summary>The transform of the other side's collider.</summary>
    public Transform Transform => Collider.Transform;
    /// <summary>The rigid body on the other collider's object or its parents; null for a static collider.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Where the colliders touch, with normals pointing from the other collider towards the receiver;
    /// empty when the contact ended.</summary>
    public IReadOnlyList<ContactPoint> Contacts
    {
        get
        {
            if (!began) return [];
            contact ??= new ContactPoint[1];
            if (computedFor != pair.Generation)
            {
                contact[0] = pair.ContactFor(forA);
                computedFor = pair.Generation;
            }
            return contact;
        }
    }

    /// <summary>1 for a contact that begins, 0 for one that ends.</summary>
    public int ContactCount => began ? 1 : 0;

    /// <summary>The contact point at <paramref name="index"/> of <see cref="Contacts"/>; out of range throws.</summary>
    public ContactPoint GetContact(int index) => Contacts[index];
}
