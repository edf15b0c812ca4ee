/*
 * Checks an object turned by dragging the pointer, first through the static angle clamp alone and
 * then through simulated pointer input and engine frames.
 */
using Foamline.Library.Kit.Followers;

namespace Foamline.Library.Tests.Kit.Followers;

public sealed class ClampedRotationTests : EngineTest
{
    /// <summary>
    /// Angles above 180 count as negative, and results come back as 0 to 360: 300 is −60, is held
    /// at −30 and returns as 330.
    /// </summary>
    [Theory]
    [InlineData(-10f, 350f)]
    [InlineData(300f, 330f)]
    [InlineData(340f, 340f)]
    [InlineData(45f, 30f)]
    [InlineData(20f, 20f)]
    [InlineData(-40f, 330f)]
    public void ClampAngle_keeps_angles_between_minus_thirty_and_thirty_counting_past_180_from_360(float angle, float clamped) =>
        Assert.Equal(clamped, LumClampedObjectRotationWithTouchAndMouse.ClampAngle(angle, -30f, 30f));

    [Fact]
    public void A_drag_turns_the_object_by_its_sensitivity_and_stops_at_the_limits()
    {
        var rotation = new GameObject("turntable").AddComponent<LumClampedObjectRotationWithTouchAndMouse>();
        (rotation.minX, rotation.maxX, rotation.minY, rotation.maxY) = (-20f, 20f, -45f, 45f);

        Pointer.PointerDown(new Vector2(400, 300));
        // This frame registers the press at (400, 300), so the next move counts as 60 and 12
        // pixels from there.
        Host.Step();
        Pointer.PointerMove(new Vector2(460, 312));
        Host.Step();
        // 60 pixels right and 12 up in a 60th of a second, at sensitivity 5: 5° of yaw and 1° of pitch upward.
        Assert.Equal(new Vector3(359, 5, 0), rotation.Transform.EulerAngles, new Near(1E-3f));

        // 940 pixels further right would turn it far beyond 45 degrees, so the yaw must stop at
        // maxY.
        Pointer.PointerMove(new Vector2(1400, 300));
        Host.Step();
        Assert.Equal(45f, rotation.Transform.EulerAngles.Y, 3);

        // Released, the pointer no longer turns it.
        Pointer.PointerUp();
        Host.Step();
        Pointer.PointerMove(new Vector2(0, 0));
        Host.Step();
        Assert.Equal(45f, rotation.Transform.EulerAngles.Y, 3);
    }
}
