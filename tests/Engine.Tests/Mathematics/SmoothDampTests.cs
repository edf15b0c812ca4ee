/*
 * Steps the scalar and vector smooth-damp functions at a fixed sixtieth of a second and checks the
 * shape of the motion rather than exact values on the way. The caller owns the velocity and passes
 * it by ref, so each loop hands the same variable back on the next frame to keep the motion
 * continuous. The vector form is measured against the scalar one.
 */
namespace Foamline.Engine.Tests.Mathematics;

public sealed class SmoothDampTests
{
    private const float Dt = 1f / 60f;

    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(10f, -4f)]
    public void A_value_closes_in_on_its_goal_without_passing_it_and_settles_there(float start, float goal)
    {
        var value = start;
        var velocity = 0f;
        var previousGap = MathF.Abs(goal - start);
        for (var frame = 0; frame < 180; frame++)
        {
            value = Mathf.SmoothDamp(value, goal, ref velocity, 0.3f, float.PositiveInfinity, Dt);
            var gap = MathF.Abs(goal - value);
            Assert.True(gap <= previousGap, $"frame {frame}: moved away from the goal");
            // Sign is 0 when the value lands exactly on the goal, which is allowed. Going from 0
            // to 10, a value of 10.1 gives -1, the opposite of the starting 1, and fails.
            Assert.True(MathF.Sign(goal - value) != -MathF.Sign(goal - start), $"frame {frame}: passed the goal");
            previousGap = gap;
        }
        Assert.Equal(goal, value, 0.01f);
    }

    [Fact]
    public void The_carried_velocity_keeps_a_moving_value_going()
    {
        var atRest = 0f;
        var moving = 20f;
        Assert.Equal(5f, Mathf.SmoothDamp(5f, 5f, ref atRest, 0.3f, float.PositiveInfinity, Dt));
        var coasted = Mathf.SmoothDamp(5f, 5f, ref moving, 0.3f, float.PositiveInfinity, Dt);
        Assert.True(coasted > 5f);
        Assert.True(moving is > 0f and < 20f);
    }

    [Fact]
    public void A_maximum_speed_bounds_how_far_the_value_travels()
    {
        var value = 0f;
        var velocity = 0f;
        for (var frame = 0; frame < 120; frame++) value = Mathf.SmoothDamp(value, 100f, ref velocity, 0.2f, 3f, Dt);
        // 120 frames are 2 seconds, so a top speed of 3 allows 6 units at most; speeding up from
        // rest costs part of that.
        Assert.InRange(value, 5f, 6.01f);
        Assert.InRange(velocity, 2.8f, 3.01f);
    }

    [Fact]
    public void A_frame_without_time_changes_nothing()
    {
        var velocity = 4f;
        Assert.Equal(1f, Mathf.SmoothDamp(1f, 9f, ref velocity, 0.3f, float.PositiveInfinity, 0f));
        Assert.Equal(4f, velocity);
        var vectorVelocity = Vector3.One;
        Assert.Equal(Vector3.Zero, Vectors.SmoothDamp(Vector3.Zero, Vector3.One, ref vectorVelocity, 0.3f, float.PositiveInfinity, 0f));
    }

    [Fact]
    public void A_vector_follows_the_straight_line_to_its_goal_at_the_pace_of_a_single_value()
    {
        var goal = new Vector3(3f, 0f, 4f);
        var vector = Vector3.Zero;
        var vectorVelocity = Vector3.Zero;
        var distance = 0f;
        var velocity = 0f;
        for (var frame = 0; frame < 30; frame++)
        {
            vector = Vectors.SmoothDamp(vector, goal, ref vectorVelocity, 0.5f, 4f, Dt);
            distance = Mathf.SmoothDamp(distance, 5f, ref velocity, 0.5f, 4f, Dt);
            // The goal is 5 units away (a 3-4-5 triangle), the same as the scalar's goal, so (0.6,
            // 0, 0.8) times the scalar is the expected point.
            Assert.Equal(goal.Normalized() * distance, vector, new VectorComparer(1E-4f));
        }
        for (var frame = 0; frame < 600; frame++) vector = Vectors.SmoothDamp(vector, goal, ref vectorVelocity, 0.5f, 4f, Dt);
        Assert.Equal(goal, vector, new VectorComparer(1E-3f));
    }

    private sealed class VectorComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance can differ in their components, so a constant hash keeps
        /// equal ones from hashing apart.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
