/*
 * Checks throwing a rigidbody at a target, and resetting and locking it. Throws are judged by
 * their launch velocity alone: LandingAt computes the flight from it, so no physics step is run.
 * The refused and ignored throws use targets for which the launch angle gives no usable
 * trajectory.
 */
using Foamline.Game.Extensions;

namespace Foamline.Game.Tests.Extensions;

public class RigidbodyExtensionsTests : EngineTest
{
    private static Rigidbody Body(Vector3 position, float mass = 1f)
    {
        var gameObject = new GameObject("Thrown");
        gameObject.Transform.Position = position;
        var body = gameObject.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    /// <summary>Where a drag-free projectile launched from <paramref name="start"/> is when it has covered the
    /// horizontal distance to <paramref name="target"/>.</summary>
    private static Vector3 LandingAt(Vector3 start, Vector3 velocity, Vector3 target)
    {
        // The horizontal speed is constant without drag, so it gives the flight time; the launch
        // must therefore have a horizontal part.
        var horizontal = new Vector2(target.X - start.X, target.Z - start.Z).Length();
        var time = horizontal / new Vector2(velocity.X, velocity.Z).Length();
        return start + velocity * time + 0.5f * Physics.Gravity * time * time;
    }

    [Theory]
    [InlineData(5f, 0f, 1f)]
    [InlineData(8f, 0f, 20f)]
    [InlineData(6f, 1.5f, 1f)]
    [InlineData(6f, -2f, 3f)]
    public void ThrowAt_launches_a_trajectory_through_the_target_whatever_the_mass(float distance, float height, float mass)
    {
        var start = new Vector3(1, 2, 3);
        // 0.6 and 0.8 form a unit direction (0.36 + 0.64 = 1), so distance is exactly the
        // horizontal distance and height stays independent of it.
        var target = start + new Vector3(distance * 0.6f, height, distance * 0.8f);
        var body = Body(start, mass);

        body.ThrowAt(target, 45f);

        Assert.True(Vector3.Distance(target, LandingAt(start, body.Velocity, target)) < 1e-3f);
    }

    [Fact]
    public void ThrowAt_45_degrees_at_the_same_height_launches_at_the_square_root_of_distance_times_gravity()
    {
        var body = Body(Vector3.Zero);

        body.ThrowAt(new Vector3(0, 0, 10), 45f);

        // At 45 degrees the range is v²/g, so 10 units need v = √98.1, about 9.905.
        Assert.Equal(MathF.Sqrt(10f * 9.81f), body.Velocity.Length(), 3);
        Assert.Equal(body.Velocity.Y, body.Velocity.Z, 3);
    }

    [Fact]
    public void ThrowAt_a_point_straight_above_changes_nothing_and_an_unreachable_target_is_refused()
    {
        var body = Body(Vector3.Zero);

        // The target is the body's own position, so there is no horizontal distance to throw
        // across.
        body.ThrowAt(Vector3.Zero, 45f);

        Assert.Equal(Vector3.Zero, body.Velocity);
        // A 45 degree launch line is only 2 units high at a horizontal distance of 2, so no speed
        // reaches a height of 10.
        Assert.Throws<ArgumentException>(() => body.ThrowAt(new Vector3(0, 10, 2), 45f));
        // A level launch falls from the start and is below the target's height at any speed.
        Assert.Throws<ArgumentException>(() => body.ThrowAt(new Vector3(0, 0, 2), 0f));
    }

    [Fact]
    public void ResetVelocity_and_Lock()
    {
        var body = Body(Vector3.Zero);
        // Starts from non-zero values, so the zeros below must come from the calls.
        body.Velocity = new Vector3(1, 2, 3);
        body.AngularVelocity = new Vector3(4, 5, 6);

        body.ResetVelocity();
        body.Lock();

        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        Assert.Equal(RigidbodyConstraints.FreezeAll, body.Constraints);
    }
}
