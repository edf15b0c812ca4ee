using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Foamline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>A touching pair stays in contact until its gap exceeds this, so resting bodies do not flicker.</summary>
    private const float BreakMargin = 0.01f;

    private HashSet<ColliderPair> touching = [];
    private HashSet<ColliderPair> nextTouching = [];
    private List<ColliderPair> touchingOrder = [];
    private List<ColliderPair> nextOrder = [];
    private readonly Dictionary<ColliderPair, (Vector3 Point, Vector3 NormalTowardsA, float Separation)> newContacts = [];
    private readonly List<ContactEvent> events = [];

    /// <summary>Our own contact pass after each step: every collider of a rigid body (kinematic included) against
    /// what its grown bounds meet. Jitter2 reports no contacts for kinematic–static or kinematic–kinematic pairs,
    /// nor for triggers (filtered out of its broad phase), so one pass covers all pairs alike.</summary>
    private void UpdateContacts()
    {
        nextTouching.Clear();
        nextOrder.Clear();
        newContacts.Clear();
        foreach (var collider in colliders)
        {
            if (collider.Host is null) continue;
            foreach (var shape in collider.Shapes) FindContacts(collider, shape);
        }

        events.Clear();
        foreach (var pair in touchingOrder)
        {
            if (!nextTouching.Contains(pair)) events.Add(new ContactEvent(pair, false, default));
        }
        foreach (var pair in nextOrder)
        {
            if (!touching.Contains(pair)) events.Add(new ContactEvent(pair, true, newContacts[pair]));
        }
        (touching, nextTouching) = (nextTouching, touching);
        (touchingOrder, nextOrder) = (nextOrder, touchingOrder);

        // Handlers may destroy or disable colliders, which ends their contacts at once: work from a copy.
        foreach (var contact in events.ToArray())
        {
            var (a, b) = (contact.Pair.A, contact.Pair.B);
            if (contact.Began)
            {
                if (!a.Registered || !b.Registered || !touching.Contains(contact.Pair)) continue;
                RaiseBegin(a, b, contact.Contact);
            }
            else
            {
                RaiseEnd(a, b, notifyA: true, notifyB: true);
            }
        }
    }

    /// <summary>Adds the pairs that one shape of a rigid body's collider touches to this step's set; a pair that
    /// touched last step holds on until its gap exceeds <see cref="BreakMargin"/>.</summary>
    private void FindContacts(Collider collider, RigidBodyShape shape)
    {
        candidates.Clear();
        var box = shape.WorldBoundingBox.Grown(BreakMargin);
        Tree.Query(candidates, box);
        foreach (var proxy in candidates)
        {
            if (proxy is not RigidBodyShape otherShape || !owners.TryGetValue(otherShape, out var other)) continue;
            if (other == collider || (other.Host is not null && other.Host == collider.Host)) continue;
            if (!Physics.LayersCollide(collider.GameObject.Layer, other.GameObject.Layer)) continue;
            var pair = ColliderPair.Of(collider, other);
            if (nextTouching.Contains(pair)) continue;
            var wasTouching = touching.Contains(pair);
            if (!Touch(shape, otherShape, wasTouching ? BreakMargin : TouchMargin)) continue;
            nextTouching.Add(pair);
            nextOrder.Add(pair);
            if (wasTouching) continue;
            var (point, normal, separation) = ContactBetween(shape, otherShape);
            newContacts[pair] = (point, pair.A == collider ? normal : -normal, separation);
        }
    }

    private static bool Touch(RigidBodyShape shapeA, RigidBodyShape shapeB, float margin)
    {
        var grown = new GrownSupport<RigidBodyShape>(shapeA, margin);
        var orientationA = shapeA.RigidBody.Orientation;
        var orientationB = shapeB.RigidBody.Orientation;
        var positionA = shapeA.RigidBody.Position;
        var positionB = shapeB.RigidBody.Position;
        return NarrowPhase.Overlap(grown, shapeB, orientationA, orientationB, positionA, positionB);
    }

    /// <summary>A removed collider ends its contacts now; only the survivor hears of it.</summary>
    private void EndContactsOf(Collider collider)
    {
        for (var i = touchingOrder.Count - 1; i >= 0; i--)
        {
            var pair = touchingOrder[i];
            if (pair.A != collider && pair.B != collider) continue;
            touchingOrder.RemoveAt(i);
            touching.Remove(pair);
            RaiseEnd(pair.A, pair.B, notifyA: pair.A != collider, notifyB: pair.B != collider);
        }
    }

    private static void RaiseBegin(Collider a, Collider b, (Vector3 Point, Vector3 NormalTowardsA, float Separation) contact)
    {
        if (a.IsTrigger || b.IsTrigger)
        {
            Deliver(a, behaviour => behaviour.OnTriggerEnter(b));
            Deliver(b, behaviour => behaviour.OnTriggerEnter(a));
            return;
        }
        var (point, normalTowardsA, separation) = contact;
        var forA = new Collision(b, [new ContactPoint(point, normalTowardsA, a, b, separation)]);
        var forB = new Collision(a, [new ContactPoint(point, -normalTowardsA, b, a, separation)]);
        Deliver(a, behaviour => behaviour.OnCollisionEnter(forA));
        Deliver(b, behaviour => behaviour.OnCollisionEnter(forB));
    }

    private static void RaiseEnd(Collider a, Collider b, bool notifyA, bool notifyB)
    {
        if (a.IsTrigger || b.IsTrigger)
        {
            if (notifyA) Deliver(a, behaviour => behaviour.OnTriggerExit(b));
            if (notifyB) Deliver(b, behaviour => behaviour.OnTriggerExit(a));
            return;
        }
        if (notifyA) Deliver(a, behaviour => behaviour.OnCollisionExit(new Collision(b)));
        if (notifyB) Deliver(b, behaviour => behaviour.OnCollisionExit(new Collision(a)));
    }

    /// <summary>Where two touching shapes meet, and the normal that points from <paramref name="shapeB"/> towards
    /// <paramref name="shapeA"/>.</summary>
    private static (Vector3 Point, Vector3 Normal, float Separation) ContactBetween(RigidBodyShape shapeA, RigidBodyShape shapeB)
    {
        var grown = new GrownSupport<RigidBodyShape>(shapeA, BreakMargin);
        var orientationA = shapeA.RigidBody.Orientation;
        var orientationB = shapeB.RigidBody.Orientation;
        var positionA = shapeA.RigidBody.Position;
        var positionB = shapeB.RigidBody.Position;
        var centerA = shapeA.WorldBoundingBox.Center.ToNumerics();
        var centerB = shapeB.WorldBoundingBox.Center.ToNumerics();
        if (!NarrowPhase.Collision(grown, shapeB, orientationA, orientationB, positionA, positionB,
                out var pointA, out var pointB, out var normal, out var penetration))
        {
            return ((centerA + centerB) * 0.5f, (centerA - centerB).Normalized(), 0f);
        }
        var n = normal.ToNumerics().Normalized();
        if (Vector3.Dot(n, centerA - centerB) < 0f) n = -n;
        var point = (pointA.ToNumerics() + pointB.ToNumerics()) * 0.5f;
        return (point, n, BreakMargin - penetration);
    }

    /// <summary>Sends to the collider's object, and to its rigid body's object when that is another one.</summary>
    private static void Deliver(Collider collider, Action<Behaviour> message)
    {
        var target = collider.GameObject;
        BehaviourMessages.Send(target, message);
        var rigidbody = collider.Host ?? collider.AttachedRigidbody;
        if (rigidbody is not null && rigidbody.GameObject != target) BehaviourMessages.Send(rigidbody.GameObject, message);
    }

    private readonly record struct ContactEvent(ColliderPair Pair, bool Began, (Vector3 Point, Vector3 NormalTowardsA, float Separation) Contact);

    /// <summary>Two colliders in a stable order, so that each pair is one key.</summary>
    private readonly record struct ColliderPair(Collider A, Collider B)
    {
        public static ColliderPair Of(Collider x, Collider y) =>
            x.GetInstanceID() < y.GetInstanceID() ? new ColliderPair(x, y) : new ColliderPair(y, x);
    }
}
