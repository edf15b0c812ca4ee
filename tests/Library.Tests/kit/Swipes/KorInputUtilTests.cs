/*
 * Checks the two steering axes that are derived from the first touch of a frame: each test feeds
 * one frame of input, steps the host so that it is read, and then asks for both axes.
 */
using Foamline.Library.Kit.Swipes;

namespace Foamline.Library.Tests.Kit.Swipes;

public sealed class KorInputUtilTests : EngineTest
{
    /// <summary>
    /// The size is the length of the movement times its seconds times the speed, and each axis only
    /// adds its sign. For (30, 40) that is 50 * 0.002 * 3 = 0.3 on both axes; for (0, 40) it is 50
    /// percent below 50's, 40 * 0.02 * 3 = 2.4, clamped to 1.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> Movements => new()
    {
        // movement x, y; its seconds; steering speed; horizontal axis; vertical axis
        { 0, 40, 0.02f, 3, 0, 1 },
        { 30, 40, 0.002f, 3, 0.3f, 0.3f },
        { -30, 40, 0.002f, 3, -0.3f, 0.3f },
        { 3, -4, 0.02f, 2, 0.2f, -0.2f },
        { 300, 0, 0.02f, 3, 1, 0 },
        { -300, 0, 0.02f, 3, -1, 0 },
        { 0, 0, 0.02f, 3, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Movements))]
    public void The_first_touch_steers_by_its_movement_times_its_time_signed_by_the_axis_and_clamped(
        float x, float y, float seconds, float speed, float horizontal, float vertical)
    {
        // The second finger moves far the other way, so reading it would flip the signs.
        Input.Source = new TouchFrames().Touches(
            new Touch(0, new(500, 500), new(x, y), TouchPhase.Moved, seconds),
            new Touch(1, new(0, 0), new(-900, -900), TouchPhase.Moved, 1f));
        Host.Step();

        Assert.Equal(horizontal, KorInputUtil.GetCrossPlatformHorizontalAxis(speed), 4);
        Assert.Equal(vertical, KorInputUtil.GetCrossPlatformVerticalAxis(speed), 4);
    }

    [Fact]
    public void Without_a_touch_both_axes_are_zero()
    {
        Host.Step();
        Assert.Equal((0f, 0f), (KorInputUtil.GetCrossPlatformHorizontalAxis(3), KorInputUtil.GetCrossPlatformVerticalAxis(3)));
    }
}
