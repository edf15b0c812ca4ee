/*
 * Checks the events a gesture detector raises for touches, for touches that begin on a button, and
 * for the mouse. NewDetector writes the three events as text into one list, so a single comparison
 * covers their order, their values and the absence of others. The reported vector runs from the
 * current point back to the start, so a drag to the right has a negative x.
 */
using Foamline.Library.Kit.Swipes;
using static System.FormattableString;

namespace Foamline.Library.Tests.Kit.Swipes;

public sealed class KorSwipeGestureDetectorTests : EngineTest
{
    private readonly List<string> events = [];

    private void NewDetector()
    {
        var detector = new GameObject("gestures").AddComponent<KorSwipeGestureDetector>();
        // Invariant formatting keeps the decimal point the same under any system culture.
        detector.OnSwipeStarted += at => events.Add(Invariant($"started {at}"));
        detector.OnSwipe += (delta, seconds) => events.Add(Invariant($"swipe {delta} {seconds:0.00}"));
        detector.OnSwipeUpdate += (delta, seconds) => events.Add(Invariant($"update {delta} {seconds:0.00}"));
    }

    [Fact]
    public void A_touch_reports_its_start_and_at_release_the_way_back_to_it_with_its_duration()
    {
        NewDetector();
        Pointer.PointerDown(new Vector2(100, 100));
        Host.Step();
        // The thirty moves raise no update, as those come with the mouse only. Release is 31
        // frames of 1/60 second after the start, about 0.52 seconds.
        for (var i = 1; i <= 30; i++)
        {
            Pointer.PointerMove(new Vector2(100 + i * 10, 100));
            Host.Step();
        }
        Pointer.PointerUp(new Vector2(300, 120));
        Host.Step();

        Assert.Equal(["started <100, 100>", "swipe <-200, -20> 0.52"], events);
    }

    [Fact]
    public void A_touch_that_begins_on_a_button_raises_nothing()
    {
        NewDetector();
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        var rect = new GameObject("button", canvas.Transform).AddComponent<RectTransform>();
        // With anchors and pivot at zero the button covers (0, 0) to (200, 100), so the press at
        // (50, 50) lands on it and the later one at (500, 300) does not.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(0, 0), new Vector2(200, 100));
        rect.GameObject.AddComponent<Image>();
        rect.GameObject.AddComponent<Button>();

        Pointer.PointerDown(new Vector2(50, 50));
        Host.Step();
        // Leaving the button during the drag must not bring the touch back into play: where it
        // began decides.
        Pointer.PointerMove(new Vector2(600, 400));
        Host.Step();
        Pointer.PointerUp();
        Host.Step();
        Assert.Empty(events);

        // The next touch, off the button, counts again.
        Pointer.PointerDown(new Vector2(500, 300));
        Host.Step();
        Pointer.PointerUp(new Vector2(400, 300));
        Host.Step();
        Assert.Equal(["started <500, 300>", "swipe <100, 0> 0.02"], events);
    }

    [Fact]
    public void A_mouse_without_touches_reports_its_drag_every_frame_until_release()
    {
        NewDetector();
        // The held frame gives an update after one frame and the release gives the swipe after
        // two, about 0.03 seconds, without an update of its own. The last frame has no button down
        // and must stay silent.
        Input.Source = new TouchFrames()
            .Mouse(new(10, 10), held: 1, pressed: 1)
            .Mouse(new(20, 10), held: 1)
            .Mouse(new(40, 15), released: 1)
            .Mouse(new(90, 90));
        Host.StepFrames(4);

        Assert.Equal(["started <10, 10>", "update <-10, 0> 0.02", "swipe <-30, -5> 0.03"], events);
    }
}
