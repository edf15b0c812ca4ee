/*
 * Checks the overlap, ray, line, closest-point and bounds queries against shapes whose surfaces
 * can be worked out by hand. Colliders come from the shared fixtures, and expected distances are
 * the centre's distance less the half size or radius. Several tests also move, reparent or disable
 * a collider and query again without a step, because queries must answer for the present
 * transforms and not for those of the last step.
 */
using static Foamline.Engine.Tests.Physics.PhysicsFixtures;
using Queries = Foamline.Engine.Physics.Physics;

namespace Foamline.Engine.Tests.Physics;

public sealed class QueryTests : EngineTest
{
    /// <summary>
    /// Layer numbers, not masks: queries take a mask, so they are passed as 1 &lt;&lt; Enemy or 1
    /// &lt;&lt; Ground.
    /// </summary>
    private const int Enemy = 10;
    private const int Ground = 12;

    [Theory]
    [InlineData(2.4f, true)]
    [InlineData(2.5f, true)] // touching counts
    [InlineData(2.6f, false)]
    public void A_box_query_gathers_the_colliders_that_reach_into_it(float nearFace, bool gathered)
    {
        // Half the box's size is 0.4, so its near side lies exactly at nearFace; the capsule's
        // radius of 0.5 does the same along negative z. The query takes half extents, so its own
        // faces are at 2.5.
        var box = Box("box", new Vector3(nearFace + 0.4f, 0f, 0f), new Vector3(0.8f));
        var capsule = new GameObject("capsule").AddComponent<CapsuleCollider>();
        capsule.Transform.Position = new Vector3(0f, 0f, -nearFace - 0.5f);

        var found = Queries.OverlapBox(Vector3.Zero, new Vector3(2.5f));

        Assert.Equal(gathered, found.Contains(box));
        Assert.Equal(gathered, found.Contains(capsule));
    }

    [Fact]
    public void A_rotated_box_query_uses_its_orientation()
    {
        // A thin query box along x, turned to lie along z.
        var ahead = Box("ahead", new Vector3(0f, 0f, 4f), new Vector3(0.5f));
        var aside = Box("aside", new Vector3(4f, 0f, 0f), new Vector3(0.5f));

        // After the turn the query reaches 4 m along z and 0.5 m along x. Ignoring the rotation
        // would swap the result, finding the box at x = 4 and missing the one at z = 4.
        var found = Queries.OverlapBox(Vector3.Zero, new Vector3(4f, 0.5f, 0.5f), Rotations.Euler(0f, 90f, 0f));

        Assert.Equal([ahead], found);
        Assert.DoesNotContain(aside, found);
    }

    [Fact]
    public void A_ray_hits_the_nearest_collider_on_the_masked_layers_only()
    {
        var near = Box("near", new Vector3(0f, 0f, 5f), Vector3.One, Enemy);
        var far = Box("far", new Vector3(0f, 0f, 10f), Vector3.One, Ground);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.True(Queries.Raycast(ray, out var any));
        Assert.Same(near, any.Collider);
        Assert.Equal(4.5f, any.Distance, 3);
        AssertNear(new Vector3(0f, 0f, 4.5f), any.Point);
        AssertNear(-Vector3.UnitZ, any.Normal);
        Assert.Same(near.Transform, any.Transform);

        // The near box is on another layer, so the ray must pass through it and report the far one
        // at 10 − 0.5 = 9.5.
        Assert.True(Queries.Raycast(ray, out var ground, float.PositiveInfinity, 1 << Ground));
        Assert.Same(far, ground.Collider);
        Assert.Equal(9.5f, ground.Distance, 3);

        Assert.False(Queries.Raycast(ray, out _, float.PositiveInfinity, 1 << 8));
        // The near face is at 4.5, beyond the 4 m limit.
        Assert.False(Queries.Raycast(ray.Origin, ray.Direction, 4f));
        // The order matters here: the nearest hit comes first.
        Assert.Equal([near, far], Queries.RaycastAll(ray).Select(hit => hit.Collider));
        Assert.True(Queries.Linecast(Vector3.Zero, new Vector3(0f, 0f, 6f), out var line));
        Assert.Same(near, line.Collider);
        Assert.False(Queries.Linecast(Vector3.Zero, new Vector3(0f, 0f, 4f)));
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_passes_out_of_it_and_triggers_are_hit()
    {
        // The ray starts at this sphere's centre. If leaving it counted as a hit, the nearest
        // distance would be 1 and not the trigger's 5 − 1 = 4.
        var around = Sphere("around", Vector3.Zero, 1f);
        var trigger = Sphere("trigger", new Vector3(0f, 0f, 5f), 1f);
        trigger.IsTrigger = true;

        Assert.True(Queries.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(trigger, hit.Collider);
        Assert.Equal(4f, hit.Distance, 3);
        Assert.DoesNotContain(around, Queries.RaycastAll(Vector3.Zero, Vector3.UnitZ).Select(h => h.Collider));
    }

    [Fact]
    public void The_non_allocating_sphere_query_fills_the_buffer_from_the_start_and_counts()
    {
        var a = Sphere("a", new Vector3(1f, 0f, 0f), 0.5f);
        var b = Sphere("b", new Vector3(-1f, 0f, 0f), 0.5f);
        var c = Sphere("c", new Vector3(0f, 1f, 0f), 0.5f, Enemy);
        Sphere("out of reach", new Vector3(0f, 5f, 0f), 0.5f);
        var sentinel = Sphere("sentinel", new Vector3(50f, 0f, 0f), 0.5f);

        var buffer = new Collider[5];
        // Filling the buffer with a collider far out of reach shows which slots the query wrote:
        // those past the count must still hold it.
        Array.Fill(buffer, sentinel);
        var count = Queries.OverlapSphereNonAlloc(Vector3.Zero, 1f, buffer);
        Assert.Equal(3, count);
        // Compared as sets, since the order of overlap results is not promised.
        Assert.Equal(new HashSet<Collider> { a, b, c }, buffer.Take(3).ToHashSet());
        Assert.Equal([sentinel, sentinel], buffer.Skip(3));

        var small = new Collider[2];
        // Three spheres match but the buffer holds two, so the count stops at the buffer's length
        // without failing.
        Assert.Equal(2, Queries.OverlapSphereNonAlloc(Vector3.Zero, 1f, small));
        Assert.Equal(1, Queries.OverlapSphereNonAlloc(Vector3.Zero, 1f, buffer, 1 << Enemy));
        Assert.Same(c, buffer[0]);
        Assert.Equal(new HashSet<Collider> { a, b, c }, Queries.OverlapSphere(Vector3.Zero, 1f).ToHashSet());
    }

    [Fact]
    public void Closest_points_and_bounds_follow_rotation_and_scale()
    {
        var cube = Box("cube", Vector3.Zero, new Vector3(2f));
        cube.Transform.Rotation = Rotations.Euler(0f, 45f, 0f);
        // Turned by 45°, the cube points a vertical edge along x, at half its diagonal: √2, about
        // 1.414.
        AssertNear(new Vector3(MathF.Sqrt(2f), 0f, 0f), cube.ClosestPoint(new Vector3(5f, 0f, 0f)));
        // A point inside the collider is its own closest point.
        AssertNear(new Vector3(0.3f, 0.2f, -0.1f), cube.ClosestPoint(new Vector3(0.3f, 0.2f, -0.1f)));
        AssertNear(new Vector3(MathF.Sqrt(2f), 1f, MathF.Sqrt(2f)), cube.Bounds.Extents);

        // A long box turned a quarter about y lies along z; its scale stretches it.
        var beam = Box("beam", new Vector3(10f, 0f, 0f), Vector3.One);
        // The offset is scaled and turned with the box: 0.5 × 4 = 2 m along local x, which the
        // quarter turn sends to −z. The centre is therefore at z = −2 and the far end at −4.
        beam.Center = new Vector3(0.5f, 0f, 0f);
        beam.Transform.LocalScale = new Vector3(4f, 1f, 1f);
        beam.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        Host.Step();
        var bounds = beam.Bounds;
        AssertNear(new Vector3(10f, 0f, -2f), bounds.Center);
        AssertNear(new Vector3(0.5f, 0.5f, 2f), bounds.Extents);
        AssertNear(new Vector3(10f, 0f, -4f), beam.ClosestPoint(new Vector3(10f, 0f, -9f)));

        // A collider asked about on its own still sees the move of the body it rides on, before any step.
        var carried = Box("carried", Vector3.Zero, Vector3.One);
        var carrier = new GameObject("carrier").AddComponent<Rigidbody>();
        carrier.IsKinematic = true;
        // Dropping the world position makes the box take its place from the carrier, 1 m ahead of
        // it once the local position is set.
        carried.Transform.SetParent(carrier.Transform, worldPositionStays: false);
        carried.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        Host.Step();
        carrier.Transform.Position = new Vector3(3f, 0f, 0f);
        AssertNear(new Vector3(3f, 0f, 1f), carried.Bounds.Center);
        AssertNear(new Vector3(3f, 0f, 1.5f), carried.ClosestPoint(new Vector3(3f, 0f, 9f)));
    }

    [Fact]
    public void Queries_follow_moves_activation_and_enabling()
    {
        var box = Box("box", new Vector3(0f, 0f, 5f), Vector3.One);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        box.Transform.Position = new Vector3(0f, 0f, 8f);
        Host.Step();
        Assert.True(Queries.Raycast(ray, out var moved));
        Assert.Equal(7.5f, moved.Distance, 3);

        // Disabling and deactivating are checked with no step between, so they have to take effect
        // on the very next query.
        box.Enabled = false;
        Assert.False(Queries.Raycast(ray));
        box.Enabled = true;
        box.GameObject.SetActive(false);
        Assert.False(Queries.Raycast(ray));
        box.GameObject.SetActive(true);
        Assert.True(Queries.Raycast(ray));
        Object.Destroy(box.GameObject);
        Host.Step();
        Assert.False(Queries.Raycast(ray));
        Assert.Equal(0, Host.World.GetSystem<PhysicsWorld>().ColliderCount);
    }

    [Theory]
    [InlineData("static", 0.04f)]
    [InlineData("static", 10f)]
    [InlineData("kinematic", 0.04f)]
    [InlineData("kinematic", 10f)]
    [InlineData("dynamic", 0.04f)]
    [InlineData("dynamic", 10f)]
    public void Queries_between_steps_find_a_body_where_its_transform_was_just_moved(string body, float step)
    {
        // The box is 0.02 m thin along x, so even a move of 0.04 m takes it fully off the ray that
        // found it before. A thicker box would still be hit at its old place and the second check
        // would fail.
        var box = Box("box", new Vector3(0f, 0f, 5f), new Vector3(0.02f, 1f, 1f));
        if (body != "static")
        {
            // Gravity is turned off so that a dynamic body does not fall between the checks.
            var rigidbody = box.GameObject.AddComponent<Rigidbody>();
            (rigidbody.IsKinematic, rigidbody.UseGravity) = (body == "kinematic", false);
        }
        Host.Step();

        // Frame after frame, as an agent walks: each move is queried before the step that follows it.
        for (var i = 1; i <= 5; i++)
        {
            var x = i * step;
            box.Transform.Position = new Vector3(x, 0f, 5f);
            Assert.True(Queries.Raycast(new Vector3(x, 0f, 0f), Vector3.UnitZ, out var hit), $"move {i}: not found where it went");
            Assert.Equal(4.5f, hit.Distance, 3);
            // Looks one move back: an answer from the pose of the last step would still find the
            // box there.
            Assert.False(Queries.Raycast(new Vector3(x - step, 0f, 0f), Vector3.UnitZ), $"move {i}: still found where it was");
            Host.Step();
        }
    }

    [Fact]
    public void Queries_follow_a_collider_moved_between_parents_that_keeps_its_local_pose()
    {
        // The old parent has seen one more change than the new one: a change count summed along the
        // parent chain came out the same after the move and hid it.
        var oldParent = new GameObject("old parent");
        oldParent.Transform.Position = Vector3.Zero;
        oldParent.Transform.Position = Vector3.Zero;
        var newParent = new GameObject("new parent");
        newParent.Transform.Position = new Vector3(10f, 0f, 0f);
        var box = Box("box", Vector3.Zero, Vector3.One);
        box.Transform.SetParent(oldParent.Transform, false);
        // Makes the queries take in the box at its first place, so that a stale answer could show
        // up after the move.
        Assert.True(Queries.Raycast(new Ray(new Vector3(0f, 0f, -5f), Vector3.UnitZ)));

        // The local pose stays at zero while the world position goes from x = 0 to 10, so a check
        // of the local pose alone would see no change. No step follows before the queries.
        box.Transform.SetParent(newParent.Transform, false);

        Assert.True(Queries.Raycast(new Ray(new Vector3(10f, 0f, -5f), Vector3.UnitZ), out var hit));
        Assert.Same(box, hit.Collider);
        Assert.False(Queries.Raycast(new Ray(new Vector3(0f, 0f, -5f), Vector3.UnitZ)));
    }
}
