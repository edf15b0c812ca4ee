/*
 * Checks the transform helpers: placement along world axes, reset, hierarchy walks, centre,
 * inverse scale, turning towards a point, and the punch tween. Most of the hierarchy tests share a
 * child under a moved and scaled parent, so a mix-up of local and world values changes the
 * numbers. The turning tests use a separate object with no parent, and only the tween test steps
 * the Host.
 */
using Foamline.Library.Kit.Extensions;

namespace Foamline.Library.Tests.Kit.Extensions;

public class KorTransformExtTests : EngineTest
{
    private readonly Transform parent;
    private readonly Transform child;

    /// <summary>
    /// xUnit creates a new instance for each test, so changes to these transforms do not carry
    /// over.
    /// </summary>
    public KorTransformExtTests()
    {
        parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        child = new GameObject("child", parent).Transform;
        // A world position set after parenting; under this parent the local one is (-4.5, 1, 1.5).
        child.Position = new Vector3(1f, 2f, 3f);
    }

    /// <summary>
    /// Each row starts from the child at (1, 2, 3). The last row chains three calls, which works
    /// because each returns the transform.
    /// </summary>
    public static TheoryData<Func<Transform, Transform>, Vector3> Placements => new()
    {
        { t => t.SetPositionX(5f), new(5f, 2f, 3f) },
        { t => t.SetPositionY(5f), new(1f, 5f, 3f) },
        { t => t.SetPositionXZ(5f, 6f), new(5f, 2f, 6f) },
        { t => t.SetPositionYZ(new Vector2(5f, 6f)), new(1f, 5f, 6f) },
        { t => t.IncreasePositionZ(1f), new(1f, 2f, 4f) },
        { t => t.IncreasePositionXY(new Vector2(1f, 1f)), new(2f, 3f, 3f) },
        { t => t.DecreasePositionX(1f), new(0f, 2f, 3f) },
        { t => t.DecreasePositionYZ(1f, 3f), new(1f, 1f, 0f) },
        { t => t.SetPositionX(5f).IncreasePositionY(1f).DecreasePositionZ(3f), new(5f, 3f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Placement_changes_world_components_under_a_moved_and_scaled_parent(Func<Transform, Transform> place, Vector3 expected)
    {
        // The helper must return the very transform it moved, or chained calls would act on
        // another one.
        Assert.Same(child, place(child));
        AssertNear(expected, child.Position);
    }

    [Fact]
    public void ResetTransform_puts_the_object_at_the_world_origin_with_local_identity()
    {
        child.LocalRotation = Rotations.Euler(0f, 45f, 0f);
        child.LocalScale = new Vector3(3f, 3f, 3f);

        child.ResetTransform();

        AssertNear(Vector3.Zero, child.Position);
        // The world origin seen from the parent: (0 - 10) / 2 = -5. Only rotation and scale become
        // identity locally; the local position does not become zero.
        AssertNear(new Vector3(-5f, 0f, 0f), child.LocalPosition);
        Assert.Equal(Quaternion.Identity, child.LocalRotation);
        Assert.Equal(Vector3.One, child.LocalScale);
    }

    [Fact]
    public void GetChildren_is_read_as_it_is_walked()
    {
        var children = parent.GetChildren();
        // Added after GetChildren was called but before its result is walked, so it must still
        // appear.
        var late = new GameObject("late", parent).Transform;

        Assert.Equal([child, late], children);
    }

    [Fact]
    public void Center_of_positions_is_their_mean_and_of_nothing_not_a_number()
    {
        // The mean of (10, 0, 0) and (1, 2, 3), taken from world positions.
        AssertNear(new Vector3(5.5f, 1f, 1.5f), new[] { parent, child }.GetCenterPosition());
        // An empty set divides zero by zero, which gives NaN on each axis and no exception;
        // callers have to check for it.
        var empty = Array.Empty<Transform>().GetCenterPosition();
        Assert.True(float.IsNaN(empty.X) && float.IsNaN(empty.Y) && float.IsNaN(empty.Z));
    }

    [Fact]
    public void Invert_is_the_reciprocal_of_the_local_scale()
    {
        child.LocalScale = new Vector3(2f, 4f, 0.5f);
        Assert.Equal(new Vector3(0.5f, 0.25f, 2f), child.Invert());
    }

    [Fact]
    public void GetParentLocalScale_finds_the_nearest_scaled_transform_from_itself_up()
    {
        var grandChild = new GameObject("grandchild", child).Transform;

        // The grandchild and the child both have scale one, so the search climbs on to the parent
        // with scale 2.
        Assert.Same(parent, grandChild.GetParentLocalScale());
        // A difference of 0.001 on one axis already counts as scaled, and the search begins with
        // the transform itself.
        grandChild.LocalScale = new Vector3(1f, 1.001f, 1f);
        Assert.Same(grandChild, grandChild.GetParentLocalScale());
        parent.LocalScale = Vector3.One;
        // With the parent back at scale one, nothing up the chain is scaled and the result is
        // null.
        Assert.Null(child.GetParentLocalScale());
    }

    [Fact]
    public void LookAtY_keeps_the_own_height_as_the_vertical_of_the_look_direction()
    {
        var looker = new GameObject("looker").Transform;
        looker.Position = new Vector3(0f, 2f, 0f);

        looker.LookAtY(new Vector3(4f, 50f, 0f));
        // Direction (4, 2, 0): height of the looker, not of the target, and not 0.
        AssertNear(Vector3.Normalize(new Vector3(4f, 2f, 0f)), looker.Forward);

        looker.LookAtY(new Vector3(0f, 9f, 0f));
        // Straight above: the direction is the looker's own height vector.
        AssertNear(Vector3.UnitY, looker.Forward);
    }

    [Fact]
    public void LookAtY_with_no_direction_changes_nothing()
    {
        var looker = new GameObject("looker").Transform;
        // A rotation other than identity shows that the call leaves it alone and does not reset
        // it.
        looker.Rotation = Rotations.Euler(0f, 30f, 0f);
        var before = looker.Rotation;

        // At height 0 with the target straight above, the look direction is the zero vector.
        looker.LookAtY(new Vector3(0f, 5f, 0f));
        // The damped overload must ignore the zero direction too.
        looker.LookAtY(new Vector3(0f, 5f, 0f), 0.5f);

        Assert.Equal(before, looker.Rotation);
    }

    [Fact]
    public void Damped_LookAtY_moves_part_way_to_the_target_rotation()
    {
        var looker = new GameObject("looker").Transform;
        looker.LookAtY(new Vector3(1f, 0f, 0f), 0.5f);
        // Half of the 90 degrees from the starting forward axis Z to X.
        Assert.Equal(45f, Vectors.Angle(Vector3.UnitZ, looker.Forward), 2);
        // A factor of 1 completes the turn from wherever the first call left it.
        looker.LookAtY(new Vector3(1f, 0f, 0f), 1f);
        AssertNear(Vector3.UnitX, looker.Forward);
    }

    [Fact]
    public void DoPunchScale_swings_by_a_fraction_of_the_scale_and_settles_back_before_calling_back()
    {
        child.LocalScale = new Vector3(2f, 2f, 2f);
        var completions = 0;
        var largest = 0f;

        // The multiplier is relative to the scale: 0.5 of 2 allows a swing of at most 1.
        var tween = child.DoPunchScale(() => completions++, scaleMultiplier: 0.5f);
        Assert.Equal(0.25f, tween.Duration);
        Assert.Equal(Ease.InOutBounce, tween.Ease);
        for (var i = 0; i < 30; i++)
        {
            Host.Step();
            // Tracks the greatest departure from the starting scale in either direction.
            largest = MathF.Max(largest, MathF.Abs(child.LocalScale.X - 2f));
        }

        // Counting catches a callback that never comes as well as one that comes twice.
        Assert.Equal(1, completions);
        Assert.Equal(new Vector3(2f, 2f, 2f), child.LocalScale);
        // The lower bound proves that the scale really moved, since the end value alone would also
        // fit a tween that did nothing.
        Assert.InRange(largest, 0.1f, 1f + 1e-4f);
    }

    /// <summary>
    /// Rotations and parent scaling bring rounding errors, so positions are compared by distance
    /// and not for equality.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
