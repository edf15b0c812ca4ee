/*
 * Answers questions about where colliders are: the nearest or all hits along a ray, the colliders
 * overlapping a sphere or box, and the first one a moving sphere meets. Each question lets the
 * Jitter2 tree narrow the world to candidate shapes, maps a shape to its collider through owners,
 * and applies the layer mask. Raycast, RaycastAll and Gather bring moved transforms into the tree
 * first, while SweepSphere reads the tree as it stands. The lists, the mask and the ray are fields
 * reused by successive queries, so one query must end before another starts, and results are
 * copied out before returning.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Foamline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Query shapes are grown by this much so that shapes that only touch count.</summary>
    private const float TouchMargin = 1E-4f;

    /// <summary>
    /// Made once in the constructor, so that a cast does not allocate a new delegate for each call.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private readonly DynamicTree.SweepCastFilterPost sweepPost;
    /// <summary>
    /// Scratch list for tree queries; every user clears it first, as it still holds the last
    /// query's shapes.
    /// </summary>
    private readonly List<IDynamicTreeProxy> candidates = [];
    private readonly List<Collider> found = [];
    // What found holds, asked of a set: a sphere round a crowd finds hundreds, and a list search made it quadratic.
    private readonly HashSet<Collider> foundSet = new(ReferenceEqualityComparer.Instance);
    private readonly List<RaycastHit> rayHits = [];
    /// <summary>
    /// The tree's filters receive only a proxy or a result, so the mask and ray of the running cast
    /// reach them through these fields, which must be set before the cast starts.
    /// </summary>
    private int queryMask;
    private JVector rayOrigin;
    private JVector rayDirection;

    private DynamicTree Tree => simulation.DynamicTree;

    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        var length = direction.Length();
        // Written as a negated comparison so that a NaN distance is refused along with zero and
        // negative ones.
        if (length < 1E-12f || !(maxDistance > 0f)) return false;
        var unit = direction / length;
        SyncTransforms();
        // Must follow the sync, since the reach is read from the tree's boxes. It turns an
        // infinite distance into a finite one, and a ray that misses the world's bounds gets 0 and
        // stops at the next line.
        maxDistance = MathF.Min(maxDistance, WorldReach(origin, unit));
        if (!(maxDistance > 0f)) return false;
        queryMask = layerMask;
        rayOrigin = origin.ToJitter();
        rayDirection = unit.ToJitter();
        var hitSomething = Tree.RayCast(rayOrigin, rayDirection, maxDistance, rayPre, rayPost, out var proxy, out var normal, out var lambda);
        Collider? nearest = null;
        if (hitSomething && proxy is RigidBodyShape shape && owners.TryGetValue(shape, out var collider))
        {
            nearest = collider;
            // RayPost already accepted this hit but worked on its own copy of the normal. Confirm
            // runs again here so that what it writes to the normal reaches the result.
            ShapeSurface.Confirm(shape, rayOrigin + rayDirection * lambda, lambda, ref normal);
        }
        else lambda = maxDistance;
        // RayPre keeps triangles out of the cast above, so they are tested here, with the hit
        // found so far as the limit. With a primitive at 5, a triangle at 4.2 replaces it, and one
        // at exactly 5 does not.
        if (triangleShapes > 0 && NearestTriangle(origin, unit, lambda, layerMask) is { } triangle)
        {
            (nearest, lambda, normal) = (triangle.Collider, triangle.Lambda, triangle.Normal);
        }
        if (nearest is null) return false;
        hit = new RaycastHit(nearest, origin + unit * lambda, normal.ToNumerics(), lambda);
        return true;
    }

    /// <summary>The nearest mesh triangle the ray meets before <paramref name="maxLambda"/>. Jitter2's own test
    /// misses rays that run exactly along an edge shared by two triangles, which level geometry meets all the time.</summary>
    private (Collider Collider, float Lambda, JVector Normal)? NearestTriangle(Vector3 origin, Vector3 unit, float maxLambda, int layerMask)
    {
        candidates.Clear();
        Tree.Query(candidates, origin.ToJitter(), unit.ToJitter());
        (Collider Collider, float Lambda, JVector Normal)? best = null;
        foreach (var proxy in candidates)
        {
            if (proxy is not TriangleShape triangle || !owners.TryGetValue(triangle, out var collider) || !InMask(collider, layerMask)) continue;
            // The limit shrinks with each accepted hit: with a limit of 10 and triangles at 7, 3
            // and 5, best becomes 7, then 3, and 5 is skipped.
            if (!RayTriangle(triangle, origin, unit, out var lambda, out var normal) || lambda >= (best?.Lambda ?? maxLambda)) continue;
            best = (collider, lambda, normal.ToJitter());
        }
        return best;
    }

    /// <summary>Two-sided ray–triangle test that counts the edges (Möller–Trumbore).</summary>
    private static bool RayTriangle(TriangleShape triangle, Vector3 origin, Vector3 unit, out float lambda, out Vector3 normal)
    {
        // Slack on the edge weights, so that rounding on a shared edge cannot make both triangles
        // refuse the ray. Both may accept it instead, which callers settle by keeping one hit per
        // collider.
        const float EdgeTolerance = 1E-5f;
        triangle.GetWorldVertices(out var ja, out var jb, out var jc);
        var (a, b, c) = (ja.ToNumerics(), jb.ToNumerics(), jc.ToNumerics());
        lambda = 0f;
        normal = default;
        var ab = b - a;
        var ac = c - a;
        var p = Vector3.Cross(unit, ac);
        var determinant = Vector3.Dot(ab, p);
        // Near zero when the ray runs parallel to the triangle's plane or the triangle has no
        // area. The absolute value lets rays through from either side.
        if (MathF.Abs(determinant) < 1E-12f) return false;
        var inverse = 1f / determinant;
        var toOrigin = origin - a;
        // The hit is a + u·ab + v·ac. For a (0,0,0), b (1,0,0), c (0,1,0) and a ray from (0.25,
        // 0.25, -2) along +Z, the determinant is -1, u and v are 0.25 and lambda is 2.
        var u = Vector3.Dot(toOrigin, p) * inverse;
        if (u < -EdgeTolerance || u > 1f + EdgeTolerance) return false;
        var q = Vector3.Cross(toOrigin, ab);
        var v = Vector3.Dot(unit, q) * inverse;
        if (v < -EdgeTolerance || u + v > 1f + EdgeTolerance) return false;
        lambda = Vector3.Dot(ac, q) * inverse;
        if (lambda < 0f) return false;
        normal = Vector3.Cross(ab, ac).Normalized();
        // Both sides count, so the normal is turned against the ray whatever the winding of the
        // vertices.
        if (Vector3.Dot(normal, unit) > 0f) normal = -normal;
        return true;
    }

    /// <summary>How far along the ray it leaves the bounds of everything in the world (0 if it never meets them):
    /// where an endless ray can stop, since Jitter2's ray test goes astray on endless ones.</summary>
    private float WorldReach(Vector3 origin, Vector3 unit)
    {
        var root = Tree.Root;
        if (root == DynamicTree.NullNode) return 0f;
        // The root's box encloses all the others, so one box test bounds the whole world.
        var box = Tree.Nodes[root].ExpandedBox;
        var (min, max) = (box.Min.ToNumerics(), box.Max.ToNumerics());
        // Starting at 0 rather than minus infinity makes a box wholly behind the origin end with
        // leave below enter, which returns 0.
        var enter = 0f;
        var leave = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var (o, u) = (origin[axis], unit[axis]);
            // A ray parallel to this pair of faces never crosses them, and dividing by u would
            // give infinities or NaN. It either lies between them for its whole length or misses
            // the box.
            if (MathF.Abs(u) < 1E-12f)
            {
                if (o < min[axis] || o > max[axis]) return 0f;
                continue;
            }
            // For a box from 0 to 10 on X and a ray from -5 along +X, near is 5 and far is 15, so
            // the method returns 16. A negative u swaps the two, hence the exchange below.
            var (near, far) = ((min[axis] - o) / u, (max[axis] - o) / u);
            if (near > far) (near, far) = (far, near);
            enter = MathF.Max(enter, near);
            leave = MathF.Min(leave, far);
        }
        // A little past the far side, since the limit itself is not part of a ray.
        return leave >= enter ? leave + 1f : 0f;
    }

    internal RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask)
    {
        var length = direction.Length();
        if (length < 1E-12f || !(maxDistance > 0f)) return [];
        var unit = direction / length;
        SyncTransforms();
        maxDistance = MathF.Min(maxDistance, WorldReach(origin, unit));
        var jOrigin = origin.ToJitter();
        var jDirection = unit.ToJitter();
        candidates.Clear();
        rayHits.Clear();
        // Takes no distance and no filter, so the loop itself checks owner, mask, range and
        // surface.
        Tree.Query(candidates, jOrigin, jDirection);
        foreach (var proxy in candidates)
        {
            if (proxy is not RigidBodyShape shape || !owners.TryGetValue(shape, out var collider)) continue;
            if (!InMask(collider, layerMask)) continue;
            float lambda;
            Vector3 normal;
            if (shape is TriangleShape triangle)
            {
                if (!RayTriangle(triangle, origin, unit, out lambda, out normal)) continue;
            }
            else
            {
                if (!shape.RayCast(jOrigin, jDirection, out var jNormal, out lambda) || lambda > maxDistance) continue;
                if (!ShapeSurface.Confirm(shape, jOrigin + jDirection * lambda, lambda, ref jNormal)) continue;
                normal = jNormal.ToNumerics();
            }
            // Applies the range to triangles, which have not been checked against it yet, and
            // drops rays that start inside a shape, by the same rule as RayPost.
            if (lambda > maxDistance || (lambda == 0f && normal.LengthSquared() == 0f)) continue;
            rayHits.Add(new RaycastHit(collider, origin + unit * lambda, normal, lambda));
        }
        // Sorting has to come before the pass below, which keeps the first hit it sees of each
        // collider.
        rayHits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        // A mesh is hit once per triangle: keep each collider's nearest hit.
        ClearFound();
        for (var i = 0; i < rayHits.Count; i++)
        {
            // Stepping i back after a removal keeps the hit that slid into its place from being
            // skipped: A at 2, A at 3, B at 5 becomes A at 2, B at 5.
            if (!AddFound(rayHits[i].Collider!)) rayHits.RemoveAt(i--);
        }
        return [.. rayHits];
    }

    internal Collider[] OverlapSphere(Vector3 center, float radius, int layerMask)
    {
        GatherSphere(center, radius, layerMask);
        return [.. found];
    }

    /// <summary>
    /// Writes at most results.Length colliders and returns how many were written; with five found
    /// and three slots it returns 3. The order is the tree's, not by distance, and slots past the
    /// count keep their old contents.
    /// </summary>
    internal int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask)
    {
        ArgumentNullException.ThrowIfNull(results);
        GatherSphere(center, radius, layerMask);
        var count = Math.Min(found.Count, results.Length);
        for (var i = 0; i < count; i++) results[i] = found[i];
        return count;
    }

    internal Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask)
    {
        var extents = Vector3.Abs(halfExtents) + new Vector3(TouchMargin);
        // A zero quaternion, such as default, cannot be normalised and is taken as no rotation.
        var rotation = orientation.LengthSquared() < 1E-12f ? Quaternion.Identity : Quaternion.Normalize(orientation);
        var support = SupportPrimitives.CreateBox(extents.ToJitter());
        var jRotation = rotation.ToJitter();
        var corners = BoxCorners(extents, rotation);
        Gather(support, jRotation, center.ToJitter(), Bounds.FromMinMax(center - corners, center + corners), layerMask);
        return [.. found];
    }

    /// <summary>The first collider on the mask that a sphere meets moving from <paramref name="from"/> to
    /// <paramref name="to"/>; triggers and colliders the sphere starts inside are passed through.</summary>
    internal bool SweepSphere(Vector3 from, Vector3 to, float radius, int layerMask, out Collider collider, out Vector3 point, out Vector3 normal, out float fraction)
    {
        collider = null!;
        point = normal = default;
        fraction = 0f;
        var start = from.ToJitter();
        var sweep = (to - from).ToJitter();
        if (sweep.LengthSquared() < 1E-16f) return false;
        queryMask = layerMask;
        // The sweep is not normalised and its limit is 1, so fraction is a share of the move: a
        // hit 2.5 units into a 10 unit move gives 0.25.
        var hit = Tree.SweepCastSphere(MathF.Max(radius, MinimumExtent), start, sweep, 1f, sweepPre, sweepPost,
            out var proxy, out _, out var onTarget, out var intoTarget, out fraction);
        if (!hit || proxy is not RigidBodyShape shape || !owners.TryGetValue(shape, out var owner)) return false;
        collider = owner;
        point = onTarget.ToNumerics();
        // The cast's normal points into the target; negated, it points back towards the sphere.
        normal = -intoTarget.ToNumerics().Normalized();
        return true;
    }

    private void GatherSphere(Vector3 center, float radius, int layerMask)
    {
        var grown = MathF.Abs(radius) + TouchMargin;
        var support = SupportPrimitives.CreateSphere(grown);
        // Bounds takes a full size, hence twice the grown radius.
        Gather(support, JQuaternion.Identity, center.ToJitter(), new Bounds(center, new Vector3(grown * 2f)), layerMask);
    }

    /// <summary>Fills <see cref="found"/> with the colliders on the mask whose shape overlaps the query shape.</summary>
    private void Gather<T>(in T support, in JQuaternion orientation, in JVector position, Bounds box, int layerMask) where T : ISupportMappable
    {
        SyncTransforms();
        ClearFound();
        candidates.Clear();
        var jBox = new JBoundingBox(box.Min.ToJitter(), box.Max.ToJitter());
        Tree.Query(candidates, jBox);
        foreach (var proxy in candidates)
        {
            if (proxy is not RigidBodyShape shape || !owners.TryGetValue(shape, out var collider)) continue;
            // A mesh has one shape per triangle, so once a collider is found its other shapes skip
            // the costlier overlap test.
            if (!InMask(collider, layerMask) || foundSet.Contains(collider)) continue;
            var body = shape.RigidBody;
            var bodyOrientation = body.Orientation;
            var bodyPosition = body.Position;
            // The box query only shows that bounds meet; this tests the shapes themselves, each in
            // the pose of its body.
            if (NarrowPhase.Overlap(support, shape, orientation, bodyOrientation, position, bodyPosition)) AddFound(collider);
        }
    }

    private void ClearFound()
    {
        found.Clear();
        foundSet.Clear();
    }

    /// <summary>Adds a collider to what a query found, unless it is there already.</summary>
    private bool AddFound(Collider collider)
    {
        if (!foundSet.Add(collider)) return false;
        found.Add(collider);
        return true;
    }

    /// <summary>
    /// Half size of the upright box round a rotated one, summing the absolute reach of each turned
    /// half axis. Extents (2, 1, 1) turned 90° about Z give (1, 2, 1).
    /// </summary>
    private static Vector3 BoxCorners(Vector3 extents, Quaternion rotation)
    {
        var x = Vector3.Abs(Vector3.Transform(new Vector3(extents.X, 0f, 0f), rotation));
        var y = Vector3.Abs(Vector3.Transform(new Vector3(0f, extents.Y, 0f), rotation));
        var z = Vector3.Abs(Vector3.Transform(new Vector3(0f, 0f, extents.Z), rotation));
        return x + y + z;
    }

    /// <summary>
    /// Layer n is bit n of the mask, so a mask of 8 admits layer 3 alone.
    /// </summary>
    private static bool InMask(Collider collider, int layerMask) => (layerMask & (1 << collider.GameObject.Layer)) != 0;

    // Mesh triangles are tested by NearestTriangle instead.
    private bool RayPre(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape and not TriangleShape && owners.TryGetValue(shape, out var collider) && InMask(collider, queryMask);

    // A ray that starts inside a collider reports it at 0 with no normal: such hits are not hits. Neither are those
    // that are not on the shape they name; the search then goes on to the next one.
    private bool RayPost(DynamicTree.RayCastResult result)
    {
        if (!(result.Lambda > 0f || result.Normal.LengthSquared() > 0f)) return false;
        if (result.Entity is not RigidBodyShape shape) return true;
        var normal = result.Normal;
        return ShapeSurface.Confirm(shape, rayOrigin + rayDirection * result.Lambda, result.Lambda, ref normal);
    }

    /// <summary>
    /// Lets mesh triangles through, unlike RayPre, because no separate triangle pass follows a
    /// sweep.
    /// </summary>
    private bool SweepPre(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && owners.TryGetValue(shape, out var collider) && InMask(collider, queryMask) &&
        !collider.IsTrigger;

    /// <summary>
    /// A sphere that starts inside a shape reports 0 with no normal; refusing that hit lets the
    /// sweep go on to the next shape.
    /// </summary>
    private static bool SweepPost(DynamicTree.SweepCastResult result) => result.Lambda > 0f || result.Normal.LengthSquared() > 0f;
}
