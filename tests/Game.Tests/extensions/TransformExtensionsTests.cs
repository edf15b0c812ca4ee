/*
 * Checks turning a transform towards a point, at once or by a fraction, and the two scale helpers.
 * LookAtY takes its horizontal direction from the target but its vertical part from the
 * transform's own height, and the cases are chosen to show that difference. Most expected
 * directions are compared with a small tolerance because rotations round.
 */
using Foamline.Game.Extensions;

namespace Foamline.Game.Tests.Extensions;

public class TransformExtensionsTests : EngineTest
{
    private static Transform At(Vector3 position)
    {
        var transform = new GameObject("Looker").Transform;
        transform.Position = position;
        return transform;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void LookAtY_at_ground_height_turns_only_about_the_vertical_axis()
    {
        var transform = At(Vector3.Zero);

        // The target's height of 5 plays no part: the own height is 0, so the direction is (3, 0,
        // 0).
        transform.LookAtY(new Vector3(3, 5, 0));

        AssertNear(Vector3.UnitX, transform.Forward);
        AssertNear(Vector3.UnitY, transform.Up);
    }

    [Fact]
    public void LookAtY_uses_the_own_height_as_the_vertical_part_so_a_raised_transform_tilts()
    {
        var transform = At(new Vector3(0, 2, 0));

        // The horizontal offset is (0, 0, 2) and the own height adds 2 upwards, giving (0, 2, 2),
        // a tilt of 45 degrees up although the target lies lower.
        transform.LookAtY(new Vector3(0, 0, 2));

        AssertNear(Vector3.Normalize(new Vector3(0, 1, 1)), transform.Forward);
    }

    [Fact]
    public void LookAtY_straight_above_at_height_zero_does_nothing()
    {
        var transform = At(Vector3.Zero);
        // A yaw of 30 degrees makes a reset to no rotation visible.
        transform.Rotation = Rotations.Euler(0, 30, 0);
        var before = transform.Rotation;

        // With no horizontal offset and an own height of 0 the direction has no length, so neither
        // form may turn.
        transform.LookAtY(new Vector3(0, 7, 0));
        transform.LookAtY(new Vector3(0, -7, 0), 0.5f);

        Assert.Equal(before, transform.Rotation);
    }

    [Theory]
    [InlineData(0.5f, 45f)]
    [InlineData(2f, 90f)]
    [InlineData(-1f, 0f)]
    public void Damped_LookAtY_turns_the_clamped_fraction_of_the_way(float damp, float expectedYaw)
    {
        var transform = At(Vector3.Zero);

        // The whole turn from +z to +x is 90 degrees: 0.5 gives 45, 2 is clamped to 1 and gives
        // 90, and -1 is clamped to 0 and gives 0.
        transform.LookAtY(new Vector3(4, 0, 0), damp);

        Assert.Equal(expectedYaw, transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void GetParentLocalScale_finds_the_nearest_scaled_transform_upwards()
    {
        var grandparent = At(Vector3.Zero);
        grandparent.LocalScale = new Vector3(3, 3, 3);
        var parent = new GameObject("Parent", grandparent).Transform;
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("Child", parent).Transform;
        var unscaled = At(Vector3.Zero);

        // The search starts at the transform itself and stops at the first scale other than one:
        // child passes on to parent at 2 before grandparent at 3, and grandparent returns itself.
        Assert.Same(parent, child.GetParentLocalScale());
        Assert.Same(grandparent, grandparent.GetParentLocalScale());
        Assert.Null(unscaled.GetParentLocalScale());
    }

    [Fact]
    public void Invert_is_the_reciprocal_of_the_local_scale()
    {
        var transform = At(Vector3.Zero);
        transform.LocalScale = new Vector3(2, 4, 0.5f);

        Assert.Equal(new Vector3(0.5f, 0.25f, 2), transform.Invert());
    }
}
