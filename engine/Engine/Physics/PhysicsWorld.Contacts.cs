using System.Diagnostics.CodeAnalysis;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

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
    private readonly Action<IDynamicTreeProxy, IDynamicTreeProxy> visitOverlap;
    private long contactStep;
    private int joined;

    /// <summary>Our own contact pass after each step, over the pairs Jitter2's broad phase already keeps: every
    /// pair with a rigid body's collider (kinematic included) whose boxes meet. Jitter2 reports no contacts for
    /// kinematic–static or kinematic–kinematic pairs, nor for triggers (filtered out of its narrow phase), so one
    /// pass covers all pairs alike.</summary>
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
        Tree.EnumerateOverlaps(visitOverlap, false);
        HoldSingleShapePairs();
        // The broad phase hands pairs out in no useful order: messages go in the order the colliders joined.
        if (began.Count > 1) began.Sort(byJoinOrder);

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

    private static readonly Comparison<ContactPair> byJoinOrder = (x, y) => x.FoundOrder.CompareTo(y.FoundOrder);

    /// <summary>A touching pair of one shape each that the broad phase did not hand out this pass is tested on its own
    /// shapes: the broad phase may drop a pair whose expanded boxes drift apart while the shapes are still within
    /// <see cref="BreakMargin"/>. (A pair it did hand out was tested there, the same way.)</summary>
    private void HoldSingleShapePairs()
    {
        foreach (var pair in touchingOrder)
        {
            if (pair.SeenStep == contactStep) continue;
            var (a, b) = (pair.A, pair.B);
            if (a.Shapes is not [var shapeA] || b.Shapes is not [var shapeB] || !MayTouch(a, b)) continue;
            var touching = FindsFrom(a, b) ? Touch(shapeA, shapeB, BreakMargin) : Touch(shapeB, shapeA, BreakMargin);
            if (touching) pair.SeenStep = contactStep;
        }
    }

    /// <summary>Whether contacts of two colliders are looked for at all: one of them rides a rigid body, not both
    /// the same one, and their layers collide.</summary>
    private static bool MayTouch(Collider a, Collider b) =>
        a != b && (a.Host is not null || b.Host is not null) && (a.Host is null || a.Host != b.Host) &&
        Physics.LayersCollide(a.GameObject.Layer, b.GameObject.Layer);

    /// <summary>Whether a pair is found from <paramref name="a"/>'s side: the side of its rigid body's collider, the
    /// lower id's when both have one. The touch test grows the finder's shape.</summary>
    private static bool FindsFrom(Collider a, Collider b) => b.Host is null || a.Host is not null && a.GetInstanceID() < b.GetInstanceID();

    /// <summary>One pair the broad phase keeps (its boxes met at some point, and may have parted since).</summary>
    private void VisitOverlap(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (!TryGetLiveOwner(proxyA, out var shapeA, out var colliderA) || !TryGetLiveOwner(proxyB, out var shapeB, out var colliderB)) return;
        if (!MayTouch(colliderA, colliderB)) return;
        var grownA = shapeA.WorldBoundingBox.Grown(BreakMargin);
        if (JBoundingBox.Disjoint(grownA, shapeB.WorldBoundingBox)) return;
        var (finder, finderShape, other, otherShape) = FindsFrom(colliderA, colliderB) ? (colliderA, shapeA, colliderB, shapeB) : (colliderB, shapeB, colliderA, shapeA);
        var key = PairKey(finder, other);
        pairs.TryGetValue(key, out var pair);
        if (pair?.SeenStep == contactStep) return;
        if (!Touch(finderShape, otherShape, pair is null ? TouchMargin : BreakMargin)) return;
        if (pair is not null)
        {
            pair.SeenStep = contactStep;
            return;
        }
        if (pool.Count == 0) GrowPool();
        pair = pool.Pop();
        pair.Begin(finder, finderShape, other, otherShape, contactStep);
        pair.FoundOrder = ((long)finder.JoinOrder << 32) | (uint)other.JoinOrder;
        pairs[key] = pair;
        began.Add(pair);
    }

    /// <summary>Pairs are made ahead, a few for each rigid body as it joins the world, and when they still run out, as
    /// many as touch now (the pairs double, as a list's room does): a crowd that jostles starts and ends hundreds of
    /// contacts a step, and the pairs that end are only free again in the next pass, so each new peak of pairs in use
    /// would otherwise make a pair or two in play, step after step.</summary>
    private void GrowPool() => MakePairs(Math.Max(MinimumPoolGrowth, pairs.Count));

    /// <summary>Makes room for the contacts of <paramref name="bodies"/> rigid bodies: a walker in a crowd touches the
    /// ground and a few neighbours, and starts touching others as it goes.</summary>
    private void ReservePairsFor(int bodies) => MakePairs(PairsPerBody * bodies - pairsMade);

    private void MakePairs(int count)
    {
        for (var i = 0; i < count; i++) pool.Push(new ContactPair());
        pairsMade += Math.Max(count, 0);
    }

    private const int MinimumPoolGrowth = 32;
    private const int PairsPerBody = 8;
    private int pairsMade;

    /// <summary>The owner of a proxy still in the tree: the broad phase drops pairs of removed shapes lazily.</summary>
    private bool TryGetLiveOwner(IDynamicTreeProxy proxy, [NotNullWhen(true)] out RigidBodyShape? shape, [NotNullWhen(true)] out Collider? collider)
    {
        // A primitive collider's shape, by far the most common, is told by its exact type.
        if (proxy is PlacedShape placed) (shape, collider) = (placed, placed.Owner);
        else if (!TryGetOwner(proxy, out shape, out collider)) return false;
        if (!collider.Registered || shape.RigidBody is null) return false;
        var node = proxy.NodePtr;
        var nodes = Tree.Nodes;
        return node >= 0 && node < nodes.Length && ReferenceEquals(nodes[node].Proxy, proxy);
    }

    /// <summary>Keeps pairs of two static colliders, and of shapes on one body, out of the broad phase's pairs:
    /// neither ever makes a contact.</summary>
    private static bool BroadPhasePair(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        // Asked for every pair at every walk: primitive colliders' shapes are told by their exact type first.
        if (proxyA is PlacedShape placedA && proxyB is PlacedShape placedB) return BodiesPair(placedA.RigidBody, placedB.RigidBody);
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB) return true;
        return BodiesPair(shapeA.RigidBody, shapeB.RigidBody);
    }

    private static bool BodiesPair(JitterBody? bodyA, JitterBody? bodyB)
    {
        if (bodyA is null || bodyB is null) return true;
        if (bodyA == bodyB) return false;
        return bodyA.Tag is Rigidbody || bodyB.Tag is Rigidbody;
    }

    private bool Touch(RigidBodyShape shapeA, RigidBodyShape shapeB, float margin)
    {
        if (TryRoundCore(shapeA, out var roundA))
        {
            if (TryRoundCore(shapeB, out var roundB)) return roundA.Touches(roundB, margin);
            if (BoxCore.TryOf(shapeB, out var boxB)) return boxB.Touches(roundA, margin);
        }
        else if (BoxCore.TryOf(shapeA, out var boxA) && TryRoundCore(shapeB, out var roundOfB)) return boxA.Touches(roundOfB, margin);
        var grown = new GrownSupport<RigidBodyShape>(shapeA, margin);
        var orientationA = shapeA.RigidBody.Orientation;
        var orientationB = shapeB.RigidBody.Orientation;
        var positionA = shapeA.RigidBody.Position;
        var positionB = shapeB.RigidBody.Position;
        return NarrowPhase.Overlap(grown, shapeB, orientationA, orientationB, positionA, positionB);
    }

    /// <summary>A shape's round core as it stands in this pass.</summary>
    private bool TryRoundCore(RigidBodyShape shape, out RoundCore core) =>
        shape is PlacedShape placed ? placed.TryRoundCore(contactStep, out core) : RoundCore.TryOf(shape, out core);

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
    private static void Deliver<TMessage>(Collider collider, in TMessage message) where TMessage : struct, BehaviourMessages.IContactMessage
    {
        var target = collider.GameObject;
        BehaviourMessages.Send(target, collider.OwnReceivers, message);
        var rigidbody = collider.Host ?? collider.AttachedRigidbody;
        if (rigidbody is not null && rigidbody.GameObject != target) BehaviourMessages.Send(rigidbody.GameObject, collider.BodyReceivers, message);
    }

    /// <summary>Two colliders' instance ids in a stable order, so that each pair is one key.</summary>
    private static long PairKey(Collider x, Collider y)
    {
        var (low, high) = x.GetInstanceID() < y.GetInstanceID() ? (x.GetInstanceID(), y.GetInstanceID()) : (y.GetInstanceID(), x.GetInstanceID());
        return ((long)low << 32) | (uint)high;
    }
}
