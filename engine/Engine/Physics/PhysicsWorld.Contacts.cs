using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Foamline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>A touching pair stays in contact until its gap exceeds this, so resting bodies do not flicker.</summary>
    private const float BreakMargin = 0.01f;

    private readonly Dictionary<long, ContactPair> pairs = [];
    private readonly List<ContactPair> touchingOrder = [];
    private readonly List<ContactPair> began = [];
    private readonly List<ContactPair> ended = [];
    private readonly List<ContactPair> leaving = [];
    private readonly List<ContactPair> parted = [];
    private readonly Stack<ContactPair> pool = [];
    private long contactStep;

    /// <summary>Our own contact pass after each step: every collider of a rigid body (kinematic included) against
    /// what its grown bounds meet. Jitter2 reports no contacts for kinematic–static or kinematic–kinematic pairs,
    /// nor for triggers (filtered out of its broad phase), so one pass covers all pairs alike.</summary>
    private void UpdateContacts()
    {
        contactStep++;
        // Pairs that parted before this pass are no longer in any message being delivered: free to reuse. One with a
        // destroyed collider is left to the collector instead: kept in the pool, it would keep that collider's
        // object, and a whole finished level with it, alive until reused.
        foreach (var pair in parted)
        {
            if (pair.A.IsAlive() && pair.B.IsAlive()) pool.Push(pair);
        }
        parted.Clear();
        began.Clear();
        ended.Clear();
        foreach (var collider in colliders)
        {
            if (collider.Host is null) continue;
            foreach (var shape in collider.Shapes) FindContacts(collider, shape);
        }

        var kept = 0;
        for (var i = 0; i < touchingOrder.Count; i++)
        {
            var pair = touchingOrder[i];
            if (pair.SeenStep == contactStep) touchingOrder[kept++] = pair;
            else Part(pair, ended);
        }
        touchingOrder.RemoveRange(kept, touchingOrder.Count - kept);
        touchingOrder.AddRange(began);

        // Handlers may destroy or disable colliders, which ends their contacts at once (and only the survivor
        // hears of it); a pair whose start was not told yet then passes silently.
        foreach (var pair in ended)
        {
            if (pair.BeginDelivered) RaiseEnd(pair, notifyA: true, notifyB: true);
        }
        foreach (var pair in began)
        {
            if (!pair.Live) continue;
            pair.BeginDelivered = true;
            RaiseBegin(pair);
        }
    }

    /// <summary>Marks this step's touching pairs for one shape of a rigid body's collider; a pair that touched last
    /// step holds on until its gap exceeds <see cref="BreakMargin"/>.</summary>
    private void FindContacts(Collider collider, RigidBodyShape shape)
    {
        candidates.Clear();
        var box = shape.WorldBoundingBox.Grown(BreakMargin);
        Tree.Query(candidates, box);
        foreach (var proxy in candidates)
        {
            if (!TryGetOwner(proxy, out var otherShape, out var other)) continue;
            if (other == collider) continue;
            if (other.Host is not null)
            {
                // Two rigid bodies' colliders find each other both ways: the pair is taken from its lower id's side.
                if (other.Host == collider.Host || other.GetInstanceID() < collider.GetInstanceID()) continue;
            }
            if (!Physics.LayersCollide(collider.GameObject.Layer, other.GameObject.Layer)) continue;
            var key = PairKey(collider, other);
            pairs.TryGetValue(key, out var pair);
            if (pair?.SeenStep == contactStep) continue;
            if (!Touch(shape, otherShape, pair is null ? TouchMargin : BreakMargin)) continue;
            if (pair is not null)
            {
                pair.SeenStep = contactStep;
                continue;
            }
            pair = pool.Count > 0 ? pool.Pop() : new ContactPair();
            pair.Begin(collider, shape, other, otherShape, contactStep);
            pairs[key] = pair;
            began.Add(pair);
        }
    }

    private static bool Touch(RigidBodyShape shapeA, RigidBodyShape shapeB, float margin)
    {
        if (RoundCore.TryOf(shapeA, out var roundA))
        {
            if (RoundCore.TryOf(shapeB, out var roundB)) return roundA.Touches(roundB, margin);
            if (BoxCore.TryOf(shapeB, out var boxB)) return boxB.Touches(roundA, margin);
        }
        else if (BoxCore.TryOf(shapeA, out var boxA) && RoundCore.TryOf(shapeB, out var roundOfB)) return boxA.Touches(roundOfB, margin);
        var grown = new GrownSupport<RigidBodyShape>(shapeA, margin);
        var orientationA = shapeA.RigidBody.Orientation;
        var orientationB = shapeB.RigidBody.Orientation;
        var positionA = shapeA.RigidBody.Position;
        var positionB = shapeB.RigidBody.Position;
        return NarrowPhase.Overlap(grown, shapeB, orientationA, orientationB, positionA, positionB);
    }

    /// <summary>Takes a pair out of the touching ones into <paramref name="into"/>; it is reused from the next pass on.</summary>
    private void Part(ContactPair pair, List<ContactPair> into)
    {
        pairs.Remove(PairKey(pair.A, pair.B));
        pair.Live = false;
        parted.Add(pair);
        into.Add(pair);
    }

    /// <summary>A removed collider ends its contacts now; only the survivor hears of it.</summary>
    private void EndContactsOf(Collider collider)
    {
        // Exit handlers may remove colliders in turn: each call works on its own slice of the buffer.
        var start = leaving.Count;
        for (var i = touchingOrder.Count - 1; i >= 0; i--)
        {
            var pair = touchingOrder[i];
            if (pair.A != collider && pair.B != collider) continue;
            touchingOrder.RemoveAt(i);
            Part(pair, leaving);
        }
        var end = leaving.Count;
        try
        {
            for (var i = end - 1; i >= start; i--)
            {
                var pair = leaving[i];
                if (pair.BeginDelivered) RaiseEnd(pair, notifyA: pair.A != collider, notifyB: pair.B != collider);
            }
        }
        finally
        {
            leaving.RemoveRange(start, end - start);
        }
    }

    private static void RaiseBegin(ContactPair pair)
    {
        var (a, b) = (pair.A, pair.B);
        if (a.IsTrigger || b.IsTrigger)
        {
            Deliver(a, new BehaviourMessages.TriggerEnter(b));
            Deliver(b, new BehaviourMessages.TriggerEnter(a));
            return;
        }
        Deliver(a, new BehaviourMessages.CollisionEnter(pair.EnterForA));
        Deliver(b, new BehaviourMessages.CollisionEnter(pair.EnterForB));
    }

    private static void RaiseEnd(ContactPair pair, bool notifyA, bool notifyB)
    {
        var (a, b) = (pair.A, pair.B);
        if (a.IsTrigger || b.IsTrigger)
        {
            if (notifyA) Deliver(a, new BehaviourMessages.TriggerExit(b));
            if (notifyB) Deliver(b, new BehaviourMessages.TriggerExit(a));
            return;
        }
        if (notifyA) Deliver(a, new BehaviourMessages.CollisionExit(pair.ExitForA));
        if (notifyB) Deliver(b, new BehaviourMessages.CollisionExit(pair.ExitForB));
    }

    /// <summary>Where two touching shapes meet, with the poses they had then, and the normal that points from
    /// <paramref name="shapeB"/> towards <paramref name="shapeA"/>.</summary>
    internal static (Vector3 Point, Vector3 Normal, float Separation) ContactBetween(RigidBodyShape shapeA, in ShapePose poseA, RigidBodyShape shapeB, in ShapePose poseB)
    {
        var grown = new GrownSupport<RigidBodyShape>(shapeA, BreakMargin);
        var centerA = poseA.Center.ToNumerics();
        var centerB = poseB.Center.ToNumerics();
        if (!NarrowPhase.Collision(grown, shapeB, poseA.Orientation, poseB.Orientation, poseA.Position, poseB.Position,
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
    private static void Deliver<TMessage>(Collider collider, in TMessage message) where TMessage : struct, BehaviourMessages.IMessage
    {
        var target = collider.GameObject;
        BehaviourMessages.Send(target, message);
        var rigidbody = collider.Host ?? collider.AttachedRigidbody;
        if (rigidbody is not null && rigidbody.GameObject != target) BehaviourMessages.Send(rigidbody.GameObject, message);
    }

    /// <summary>Two colliders' instance ids in a stable order, so that each pair is one key.</summary>
    private static long PairKey(Collider x, Collider y)
    {
        var (low, high) = x.GetInstanceID() < y.GetInstanceID() ? (x.GetInstanceID(), y.GetInstanceID()) : (y.GetInstanceID(), x.GetInstanceID());
        return ((long)low << 32) | (uint)high;
    }
}
