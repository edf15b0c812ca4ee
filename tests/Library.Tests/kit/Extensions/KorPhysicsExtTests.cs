/*
 * Checks the physics helpers: ballistic throws, stopping and freezing a body, collider overlap,
 * switching a collider off, and random points in a box. Ball and Box build the objects under test.
 * Most tests read the state straight after the call; only the flight test steps the Host to let a
 * body move.
 */
using Foamline.Library.Kit.Extensions;

namespace Foamline.Library.Tests.Kit.Extensions;

public class KorPhysicsExtTests : EngineTest
{
    /// <summary>
    /// The object is placed and given its collider before the body is added, so callers get a body
    /// ready to throw.
    /// </summary>
    private static Rigidbody Ball(Vector3 position)
    {
        var ball = new GameObject("ball");
        ball.Transform.Position = position;
        ball.AddComponent<SphereCollider>().Radius = 0.1f;
        return ball.AddComponent<Rigidbody>();
    }

    private static BoxCollider Box(Vector3 position, Vector3 size)
    {
        var box = new GameObject("box").AddComponent<BoxCollider>();
        box.Transform.Position = position;
        box.Size = size;
        return box;
    }

    [Fact]
    public void ThrowAt_45_degrees_gives_the_ballistic_velocity_towards_the_target()
    {
        var body = Ball(Vector3.Zero);
        // For a level target at distance d and 45 degrees, the speed is the root of d times
        // gravity; (6, 0, 8) lies at distance 10.
        var speed = MathF.Sqrt(10f * Physics.Gravity.Length());

        body.ThrowAt(new Vector3(6f, 0f, 8f), 45f);

        // At 45 degrees the upward part equals the horizontal distance, hence 10 between 6 and 8.
        var expected = speed * Vector3.Normalize(new Vector3(6f, 10f, 8f));
        Assert.True(Vector3.Distance(expected, body.Velocity) < 1e-3f, $"got {body.Velocity}");
    }

    [Fact]
    public void A_thrown_body_comes_down_near_the_target()
    {
        var body = Ball(Vector3.Zero);
        var target = new Vector3(5f, 1f, 0f);

        body.ThrowAt(target, 60f);
        // The body also passes the target's height on its way up, so the wait asks for falling as
        // well. The limit of 600 steps ends a flight that never comes down.
        var fellBack = Host.StepUntil(() => body.Velocity.Y < 0f && body.Transform.Position.Y <= target.Y, 600);

        Assert.True(fellBack);
        // The body moves in discrete steps and is sampled after crossing the height, so the
        // landing point needs some tolerance.
        Assert.InRange(body.Transform.Position.X, target.X - 0.15f, target.X + 0.15f);
    }

    [Fact]
    public void ThrowAt_refuses_a_target_no_throw_at_that_angle_reaches()
    {
        var body = Ball(Vector3.Zero);
        // At 45 degrees even a straight line rises only 2 over a distance of 2, so a height of 10
        // is out of reach.
        Assert.Throws<ArgumentException>(() => body.ThrowAt(new Vector3(0f, 10f, 2f), 45f));
        // A flat throw drops from the start and cannot arrive at a distant target of the same
        // height.
        Assert.Throws<ArgumentException>(() => body.ThrowAt(new Vector3(0f, 0f, 2f), 0f));
    }

    /// <summary>
    /// The target is the body's own place, then a point straight above it. Neither gives a
    /// horizontal direction, and the call must return without throwing.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 5f, 0f)]
    public void ThrowAt_a_target_with_no_horizontal_distance_changes_no_velocity(float x, float y, float z)
    {
        var body = Ball(Vector3.Zero);
        // A velocity other than zero tells an untouched body from one that was reset.
        body.Velocity = new Vector3(1f, 0f, 0f);

        body.ThrowAt(new Vector3(x, y, z), 45f);

        Assert.Equal(new Vector3(1f, 0f, 0f), body.Velocity);
    }

    [Fact]
    public void ResetVelocity_and_Lock_stop_and_freeze_the_body()
    {
        var body = Ball(Vector3.Zero);
        body.Velocity = new Vector3(1f, 2f, 3f);
        body.AngularVelocity = new Vector3(1f, 0f, 0f);

        body.ResetVelocity();
        body.Lock();

        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        Assert.Equal(RigidbodyConstraints.FreezeAll, body.Constraints);
    }

    [Fact]
    public void Colliding_compares_world_bounding_boxes_and_lists_stop_at_the_first_hit()
    {
        // Unit boxes reach 0.5 each way: a ends at x = 0.5, the second box starts at 0.4 and the
        // far one at 4.5.
        var a = Box(Vector3.Zero, Vector3.One);
        var touching = Box(new Vector3(0.9f, 0f, 0f), Vector3.One);
        var far = Box(new Vector3(5f, 0f, 0f), Vector3.One);

        Assert.True(a.IsColliding(touching));
        Assert.False(a.IsColliding(far));
        // The miss comes first, so the search has to go on past it.
        Assert.True(a.IsColliding(new Collider[] { far, touching }));
        Assert.False(new Collider[] { far }.IsColliding(a));
        Assert.True(new Collider[] { touching, far }.IsColliding(a));
    }

    [Fact]
    public void DisableCollisions_switches_the_collider_off()
    {
        var box = Box(Vector3.Zero, Vector3.One);
        box.DisableCollisions();
        Assert.False(box.Enabled);
        // The ray runs from height 5 down to -5, straight through the place of the box.
        Assert.False(Physics.Raycast(new Vector3(0f, 5f, 0f), Vectors.Down, 10f));
    }

    [Fact]
    public void Random_points_of_a_box_fill_it_in_world_space()
    {
        var box = Box(new Vector3(10f, 0f, 0f), new Vector3(2f, 4f, 6f));
        // Offset, rotation and scale all differ from their defaults, so leaving any of them out
        // would put points outside the expected bounds.
        box.Center = new Vector3(1f, 0f, 0f);
        box.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        box.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        // The bounds start inverted, so the first point replaces both.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);

        for (var i = 0; i < 500; i++)
        {
            // Back in local space the box is aligned with the axes again and its scale is undone.
            var local = box.Transform.InverseTransformPoint(box.GetRandomPoint());
            min = Vector3.Min(min, local);
            max = Vector3.Max(max, local);
        }

        // Centre (1, 0, 0) less and plus half the size, (1, 2, 3).
        var low = new Vector3(0f, -2f, -3f);
        var high = new Vector3(2f, 2f, 3f);
        var slack = new Vector3(1e-3f);
        // Inside the box, and close to its faces on every axis.
        Assert.True(Vector3.Max(min, low - slack) == min && Vector3.Min(max, high + slack) == max, $"{min} {max}");
        // 500 samples should come near both corners; points bunched around the centre would not.
        Assert.True(Vector3.Distance(min, low) < 0.3f && Vector3.Distance(max, high) < 0.3f, $"{min} {max}");
    }
}
