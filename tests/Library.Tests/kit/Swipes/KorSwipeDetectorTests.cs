/*
 * Drives the swipe detector with pointer moves and scripted touches and checks the direction, the
 * end points and the frame of each swipe. NewDetector subscribes a handler that stores swipes with
 * the current frame count. Input set before Host.Step is handled during that step, so the tests
 * alternate between the two.
 */
using Foamline.Library.Kit.Swipes;

namespace Foamline.Library.Tests.Kit.Swipes;

public sealed class KorSwipeDetectorTests : EngineTest
{
    private readonly List<(int Frame, KorSwipeData Swipe)> swipes = [];

    private KorSwipeDetector NewDetector(bool onlyAfterRelease = false)
    {
        var detector = new GameObject("swipes").AddComponent<KorSwipeDetector>();
        detector.detectSwipeOnlyAfterRelease = onlyAfterRelease;
        detector.OnSwipe += swipe => swipes.Add((Time.FrameCount, swipe));
        return detector;
    }

    /// <summary>
    /// The minimum is 20 and must be exceeded: 20 gives nothing, 21 gives a swipe. The axis with
    /// the larger movement sets the direction, and an even diagonal such as (30, 30) counts as
    /// horizontal.
    /// </summary>
    public static TheoryData<float, float, bool, KorSwipeDirection, bool> Drags => new()
    {
        // x, y of one move from (100, 100); release-only; the swipe expected (None: no swipe); seen while moving
        { 0, 20, false, KorSwipeDirection.None, false },
        { 0, 21, false, KorSwipeDirection.Up, true },
        { 0, 21, true, KorSwipeDirection.Up, false },
        { 0, 20, true, KorSwipeDirection.None, false },
        { 30, 30, false, KorSwipeDirection.Right, true },
        { -30, -30, false, KorSwipeDirection.Left, true },
        { 5, -25, false, KorSwipeDirection.Down, true },
        { -21, 0, false, KorSwipeDirection.Left, true },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_movement_over_the_minimum_along_one_axis_is_a_swipe_in_its_main_direction(
        float x, float y, bool onlyAfterRelease, KorSwipeDirection expected, bool whileMoving)
    {
        NewDetector(onlyAfterRelease);
        var start = new Vector2(100, 100);
        var end = start + new Vector2(x, y);
        Pointer.PointerDown(start);
        Host.Step();
        Pointer.PointerMove(end);
        Host.Step();
        var moveFrame = Time.FrameCount;
        // Releasing at the same point must not add a second swipe after one seen while moving.
        // With release-only detection this is the moment the swipe is raised, one frame after the
        // move.
        Pointer.PointerUp(end);
        Host.Step();

        if (expected == KorSwipeDirection.None)
        {
            Assert.Empty(swipes);
            return;
        }
        var (frame, swipe) = Assert.Single(swipes);
        Assert.Equal(new KorSwipeData(expected, start, end), swipe);
        Assert.Equal(whileMoving ? moveFrame : moveFrame + 1, frame);
    }

    [Fact]
    public void A_long_drag_swipes_again_for_every_further_stretch_measured_from_the_last_swipe()
    {
        NewDetector();
        Pointer.PointerDown(new Vector2(50, 0));
        Host.Step();
        // In steps of 8 the distance first exceeds 20 at 24, and that point becomes the new start.
        // Further swipes follow at 48 and 72; the last 8 up to 80 are too short.
        for (var y = 8; y <= 80; y += 8)
        {
            Pointer.PointerMove(new Vector2(50, y));
            Host.Step();
        }
        Pointer.PointerUp();
        Host.Step();

        Assert.Equal(
            [new(KorSwipeDirection.Up, new(50, 0), new(50, 24)), new(KorSwipeDirection.Up, new(50, 24), new(50, 48)), new(KorSwipeDirection.Up, new(50, 48), new(50, 72))],
            swipes.Select(s => s.Swipe));
    }

    [Fact]
    public void Every_touch_of_a_frame_is_read_in_order_and_they_share_one_reference_point()
    {
        NewDetector();
        // In the last frame finger 0 is at (0, 26), which is (-200, -174) from finger 1's landing
        // point and so a swipe left. That point becomes the reference, and finger 1 at (200, 170)
        // is then (200, 144) away, a swipe right. Handling the touches in another order would give
        // other swipes.
        var touches = new TouchFrames()
            .Touches(new Touch(0, new(0, 0), default, TouchPhase.Began))
            // Finger 0 swipes up before finger 1 lands and resets the reference point.
            .Touches(new Touch(0, new(0, 25), new(0, 25), TouchPhase.Moved), new Touch(1, new(200, 200), default, TouchPhase.Began))
            .Touches(new Touch(0, new(0, 26), new(0, 1), TouchPhase.Moved), new Touch(1, new(200, 170), new(0, -30), TouchPhase.Moved));
        Input.Source = touches;
        Host.StepFrames(3);

        // In the last frame finger 0's move is measured from finger 1's landing point.
        Assert.Equal(
            [new(KorSwipeDirection.Left, new(200, 200), new(0, 26)), new(KorSwipeDirection.Right, new(0, 26), new(200, 170))],
            swipes.Skip(1).Select(s => s.Swipe));
        Assert.Equal(new KorSwipeData(KorSwipeDirection.Up, new(0, 0), new(0, 25)), swipes[0].Swipe);
    }
}
