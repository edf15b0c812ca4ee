/*
 * Fires many pseudo-random rays at a single collider and compares each answer with geometry worked
 * out independently of the engine. For a box, a slab test gives the exact distance or a miss. For
 * spheres and capsules, the normal must point from the nearest point of the shape's core to the
 * hit. Rays too close to an edge to call are skipped, and counts at the end make sure enough rays
 * were really checked.
 */
using static Foamline.Engine.Tests.Physics.PhysicsFixtures;
using Queries = Foamline.Engine.Physics.Physics;

namespace Foamline.Engine.Tests.Physics;

/// <summary>Rays of the default endless length checked against exact geometry computed here.</summary>
public sealed class RayAccuracyTests : EngineTest
{
    /// <summary>
    /// The fixed seed repeats the same rays on each run, so a failure can be reproduced. The test
    /// framework makes a new instance per test case, which restarts the sequence.
    /// </summary>
    private readonly System.Random random = new(23);

    private Vector3 OnSphere(float radius)
    {
        Vector3 v;
        // Points outside the unit ball are redrawn so that directions do not crowd towards the
        // cube's corners, and those shorter than 0.01 because they are poor to normalize.
        do v = new Vector3(Next(-1f, 1f), Next(-1f, 1f), Next(-1f, 1f));
        while (v.LengthSquared() is > 1f or < 1E-4f);
        return Vector3.Normalize(v) * radius;
    }

    private float Next(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>Rays from 8 m out, aimed at points up to <paramref name="spread"/> from the centre.</summary>
    private IEnumerable<(Vector3 Origin, Vector3 Direction)> Rays(Vector3 centre, int count, float spread)
    {
        for (var i = 0; i < count; i++)
        {
            // Rays are drawn lazily from the shared generator, so any other draw made while
            // looping over them would change the rays that follow.
            var origin = centre + OnSphere(8f);
            var aim = centre + OnSphere(Next(0f, spread));
            yield return (origin, Vector3.Normalize(aim - origin));
        }
    }

    /// <summary>Slab test in the box's own frame: the distance to the first face the ray meets, or null.</summary>
    private static float? ExactBoxHit(Vector3 origin, Vector3 direction, Vector3 centre, Quaternion rotation, Vector3 half)
    {
        // Undoing the rotation turns the box into three axis-aligned slabs. Lengths are unchanged,
        // so a distance found in this frame also holds in the world.
        var inverse = Quaternion.Inverse(rotation);
        var o = Vector3.Transform(origin - centre, inverse);
        var d = Vector3.Transform(direction, inverse);
        var (enter, leave) = (float.NegativeInfinity, float.PositiveInfinity);
        for (var axis = 0; axis < 3; axis++)
        {
            // These are the distances at which the ray crosses the two planes of one axis. From -8
            // towards +x with a half size of 1 they are 7 and 9. A zero direction component
            // divides to infinities: opposite signs between the planes, which set no limit, or
            // equal signs outside them, which rule out a hit.
            var (near, far) = ((-half[axis] - o[axis]) / d[axis], (half[axis] - o[axis]) / d[axis]);
            // A ray running towards the negative side meets the far plane first.
            if (near > far) (near, far) = (far, near);
            (enter, leave) = (MathF.Max(enter, near), MathF.Min(leave, far));
        }
        // The ray is inside the box only where all three intervals overlap. Requiring a positive
        // entry gives null for a box behind the ray and for a ray that starts inside.
        return leave >= enter && enter > 0f ? enter : null;
    }

    [Fact]
    public void Endless_rays_past_a_lone_box_never_hit_it_and_those_that_meet_it_hit_its_faces()
    {
        var centre = new Vector3(3f, 1f, -2f);
        var rotation = Rotations.Euler(20f, 35f, 10f);
        var box = Box("box", centre, new Vector3(1.5f, 0.6f, 2.2f));
        box.Transform.Rotation = rotation;
        Host.Step();
        var (misses, hits) = (0, 0);

        var half = new Vector3(0.75f, 0.3f, 1.1f);
        // Rays that graze an edge within rounding may go either way.
        var grazing = new Vector3(1E-3f);
        foreach (var (origin, direction) in Rays(centre, 1000, spread: 8f))
        {
            var exact = ExactBoxHit(origin, direction, centre, rotation, half);
            var found = Queries.Raycast(origin, direction, out var hit);
            var all = Queries.RaycastAll(origin, direction);
            // Only a ray that also misses the box grown by 1 mm on each side must find nothing.
            if (ExactBoxHit(origin, direction, centre, rotation, half + grazing) is null)
            {
                Assert.False(found, $"phantom hit at {hit.Distance} m from {origin} along {direction}");
                Assert.Empty(all);
                misses++;
                continue;
            }
            // In the same way, a hit is demanded only if the ray also meets the box shrunk by 1
            // mm; rays in between count as neither.
            if (exact is not { } distance || ExactBoxHit(origin, direction, centre, rotation, half - grazing) is null) continue;
            Assert.True(found, $"missed the box from {origin} along {direction}");
            Assert.Equal(distance, hit.Distance, 1E-3f);
            Assert.Equal(distance, Assert.Single(all).Distance, 1E-3f);
            hits++;
        }
        // Without these minimums the test could pass while skipping nearly all rays.
        Assert.True(misses > 100 && hits > 100, $"{misses} misses and {hits} hits: the rays should test both");
    }

    public static TheoryData<string> RoundShapes => ["sphere", "capsule along y", "capsule along x, turned"];

    [Theory]
    [MemberData(nameof(RoundShapes))]
    public void Sphere_and_capsule_normals_are_exact_at_the_hit_point(string shape)
    {
        var centre = new Vector3(-1f, 2f, 4f);
        var gameObject = new GameObject(shape);
        gameObject.Transform.Position = centre;
        // The core of the round shape: a point for the sphere, the axis segment for a capsule.
        (Vector3 From, Vector3 To) core;
        if (shape == "sphere")
        {
            gameObject.AddComponent<SphereCollider>().Radius = 0.8f;
            core = (centre, centre);
        }
        else
        {
            var capsule = gameObject.AddComponent<CapsuleCollider>();
            (capsule.Radius, capsule.Height) = (0.5f, 2.4f);
            var axis = Vector3.UnitY;
            if (shape != "capsule along y")
            {
                capsule.Direction = CapsuleDirection.XAxis;
                gameObject.Transform.Rotation = Rotations.Euler(0f, 30f, 40f);
                axis = Vector3.Transform(Vector3.UnitX, gameObject.Transform.Rotation);
            }
            // The axis segment ends one radius short of each tip: 2.4 / 2 - 0.5 = 0.7 either side
            // of the centre.
            core = (centre - axis * 0.7f, centre + axis * 0.7f);
        }
        Host.Step();
        var checkedHits = 0;

        foreach (var (origin, direction) in Rays(centre, 300, spread: 2f))
        {
            if (!Queries.Raycast(origin, direction, out var hit)) continue;
            // The surface lies one radius from the core, so its normal runs from the nearest core
            // point to the hit. Starting from the reported point tests the normal separately from
            // the distance.
            var expected = Vector3.Normalize(hit.Point - ClosestOnSegment(core.From, core.To, hit.Point));
            Assert.True(Vector3.Distance(expected, hit.Normal) <= 1E-4f, $"normal {hit.Normal}, exact {expected}");
            Assert.True(Vector3.Distance(expected, Assert.Single(Queries.RaycastAll(origin, direction)).Normal) <= 1E-4f);
            checkedHits++;
        }
        Assert.True(checkedHits > 50, $"only {checkedHits} rays met the {shape}");
    }

    private static Vector3 ClosestOnSegment(Vector3 from, Vector3 to, Vector3 point)
    {
        var segment = to - from;
        var lengthSquared = segment.LengthSquared();
        // The sphere's core has both ends at one point, and dividing by its zero length would give
        // no usable fraction.
        if (lengthSquared < 1E-12f) return from;
        // Clamping holds the answer at an end of the segment for points beyond it. For a core from
        // -0.7 to 0.7 and a point at 1.0 along the axis, 1.7 / 1.4 ≈ 1.21 becomes 1, which gives
        // the end at 0.7.
        return from + segment * Math.Clamp(Vector3.Dot(point - from, segment) / lengthSquared, 0f, 1f);
    }
}
