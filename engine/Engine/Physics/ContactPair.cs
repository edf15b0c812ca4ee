using Jitter2.Collision.Shapes;

namespace Foamline.Engine.Physics;

/// <summary>Two colliders in contact, kept from the step they meet to the step they part and then reused for
/// another pair, with the collisions their messages carry, so that contacts allocate nothing in steady play.
/// Where they touch is worked out only when a receiver asks, from the poses captured as they met.</summary>
internal sealed class ContactPair
{
    public ContactPair()
    {
        EnterForA = new Collision(this, forA: true, began: true);
        EnterForB = new Collision(this, forA: false, began: true);
        ExitForA = new Collision(this, forA: true, began: false);
        ExitForB = new Collision(this, forA: false, began: false);
    }

    /// <summary>The collider with the lower instance id; <see cref="B"/> is the other.</summary>
    public Collider A { get; private set; } = null!;

    public Collider B { get; private set; } = null!;

    /// <summary>Counts the pair's uses, so that a collision knows when its cached contact belongs to an earlier one.</summary>
    public int Generation { get; private set; }

    /// <summary>Where the pair's start falls among the starts of its step: its finder's join order, then the other's.</summary>
    public long FoundOrder { get; set; }

    /// <summary>The step in which the pair was last found touching.</summary>
    public long SeenStep { get; set; }

    /// <summary>Whether the receivers heard of the contact's start (an exit is only told after an enter).</summary>
    public bool BeginDelivered { get; set; }

    /// <summary>Whether the pair still touches; false once it parted or one side left the world. A parted pair keeps
    /// its colliders and shapes, so that collisions held past their message still answer.</summary>
    public bool Live { get; set; }

    public Collision EnterForA { get; }
    public Collision EnterForB { get; }
    public Collision ExitForA { get; }
    public Collision ExitForB { get; }

    private RigidBodyShape shapeA = null!;
    private RigidBodyShape shapeB = null!;
    private ShapePose poseA;
    private ShapePose poseB;
    private bool computed;
    private (Vector3 Point, Vector3 NormalTowardsA, float Separation) contact;

    /// <summary>Starts a new use for the colliders whose shapes <paramref name="shapeOfX"/> and <paramref name="shapeOfY"/> met.</summary>
    public void Begin(Collider x, RigidBodyShape shapeOfX, Collider y, RigidBodyShape shapeOfY, long step)
    {
        var xFirst = x.GetInstanceID() < y.GetInstanceID();
        (A, B) = xFirst ? (x, y) : (y, x);
        (shapeA, shapeB) = xFirst ? (shapeOfX, shapeOfY) : (shapeOfY, shapeOfX);
        poseA = ShapePose.Of(shapeA);
        poseB = ShapePose.Of(shapeB);
        Generation++;
        SeenStep = step;
        BeginDelivered = false;
        Live = true;
        computed = false;
    }

    /// <summary>The contact seen from A (normal towards A) or from B.</summary>
    public ContactPoint ContactFor(bool forA)
    {
        if (!computed)
        {
            contact = PhysicsWorld.ContactBetween(shapeA, poseA, shapeB, poseB);
            computed = true;
        }
        var (point, normalTowardsA, separation) = contact;
        return forA
            ? new ContactPoint(point, normalTowardsA, A, B, separation)
            : new ContactPoint(point, -normalTowardsA, B, A, separation);
    }
}
