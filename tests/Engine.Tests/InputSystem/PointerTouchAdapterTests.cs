/*
 * Checks how pointer events become touches and mouse button states that game code reads once per
 * frame. Events are sent between frames, and Record then steps and notes what Input shows. A touch
 * shows one phase per frame, so events that arrive together are spread over the following frames
 * and not lost.
 */
namespace Foamline.Engine.Tests.InputSystem;

public sealed class PointerTouchAdapterTests : EngineTest
{
    /// <summary>
    /// Starts empty for each test, because xUnit creates a new instance of the class for every one.
    /// </summary>
    private readonly List<(TouchPhase Phase, Vector2 Position, bool Down, bool Held, bool Up)> frames = [];

    /// <summary>
    /// Steps before it reads, so entry 0 is the first frame after the events. A frame without a
    /// touch is noted with phase -1, which keeps the entries in line with the frames.
    /// </summary>
    private void Record(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Step();
            if (Input.TouchCount == 0)
            {
                frames.Add(((TouchPhase)(-1), default, false, false, false));
                continue;
            }
            var touch = Input.GetTouch(0);
            frames.Add((touch.Phase, touch.Position, Input.GetMouseButtonDown(0), Input.GetMouseButton(0), Input.GetMouseButtonUp(0)));
        }
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_give_Began_then_Ended_on_the_next_frame()
    {
        Pointer.PointerDown(new Vector2(10f, 20f));
        Pointer.PointerUp(new Vector2(10f, 20f));

        Record(3);

        Assert.Equal((TouchPhase.Began, new Vector2(10f, 20f), true, true, false), frames[0]);
        Assert.Equal((TouchPhase.Ended, new Vector2(10f, 20f), false, false, true), frames[1]);
        // The phase -1 plus 1 is 0, meaning that no touch is left on the third frame.
        Assert.Equal(0, (int)frames[2].Phase + 1);
    }

    [Fact]
    public void A_held_pointer_is_stationary_or_moved_and_two_quick_taps_stay_two_touches()
    {
        Pointer.PointerDown(new Vector2(0f, 0f));
        Record(2);
        Pointer.PointerMove(new Vector2(5f, 0f));
        Record(1);
        // No position is given, so the touch ends where the pointer last was, at (5, 0).
        Pointer.PointerUp();
        Pointer.PointerDown(new Vector2(50f, 50f));
        Pointer.PointerUp();
        // The three events above came before a single frame, yet take three to play out: Ended for
        // the first touch, then Began and Ended for the second.
        Record(3);

        Assert.Equal([TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended, TouchPhase.Began, TouchPhase.Ended], frames.Select(f => f.Phase));
        Assert.Equal(new Vector2(5f, 0f), frames[3].Position);
    }

    [Fact]
    public void A_second_press_while_down_moves_the_touch_and_the_release_after_it_still_ends_it()
    {
        Pointer.PointerDown(new Vector2(0f, 0f));
        Record(1);
        // A press without a release in between continues the same touch, so it appears as Moved
        // and not as a second Began.
        Pointer.PointerDown(new Vector2(30f, 0f));
        Record(1);
        // One release ends the touch despite the two presses, and the frame after it shows none.
        Pointer.PointerUp();
        Record(2);

        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Ended, (TouchPhase)(-1)], frames.Select(f => f.Phase));
        Assert.Equal(new Vector2(30f, 0f), frames[2].Position);
    }
}
