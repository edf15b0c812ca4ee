/*
 * Checks how PlayerInput turns one touch into events and into the position and movement it
 * exposes. The constructor logs the events as text, and the tests script the pointer and step a
 * frame after each change so that it is processed. A touch starts with down and then ends as a tap
 * or turns into a hold once the threshold passes; release follows either, but not a cancelled
 * touch.
 */
using Foamline.Game.Input;

namespace Foamline.Game.Tests.Input;

/// <summary>Touch 0 becomes down, tap, hold and release, driven through the engine's scripted pointer.</summary>
public class PlayerInputTests : EngineTest
{
    private readonly PlayerInput input;
    private readonly List<string> events = [];

    public PlayerInputTests()
    {
        input = new GameObject("Input").AddComponent<PlayerInput>();
        input.OnDown += position => events.Add($"down {position.X},{position.Y}");
        // The position is read inside the handler, so the log shows what a listener sees at that
        // moment and not the later state.
        input.OnTap += () => events.Add($"tap {input.Position.X},{input.Position.Y}");
        input.OnHold += () => events.Add("hold");
        input.OnRelease += () => events.Add($"release {input.Position.X},{input.Position.Y}");
    }

    /// <summary>
    /// Reads the flag through the IInput interface, as a user of that interface would.
    /// </summary>
    private bool Hold => ((IInput)input).Hold;

    /// <summary>
    /// The longest case holds for 29 more frames, about 0.48 s at 60 Hz, just short of the
    /// half-second threshold.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(29)]
    public void A_touch_that_ends_within_the_threshold_is_a_tap_seen_at_the_release_point(int framesDown)
    {
        Pointer.PointerDown(new Vector2(100, 200));
        Host.Step();
        for (var i = 0; i < framesDown; i++)
        {
            Pointer.PointerMove(new Vector2(100 + i, 200));
            Host.Step();
        }
        Pointer.PointerUp(new Vector2(150, 220));
        Host.Step();

        // The tap still sees the release point, but the position is cleared before release is
        // raised, so a release handler reads zero.
        Assert.Equal(["down 100,200", "tap 150,220", "release 0,0"], events);
        Assert.False(Hold);
    }

    [Fact]
    public void A_held_touch_raises_hold_on_every_frame_past_the_threshold_and_no_tap()
    {
        Pointer.PointerDown(new Vector2(10, 10));
        Host.Step();
        var holdsPerFrame = new List<int>();
        for (var frame = 0; frame < 60; frame++)
        {
            var before = events.Count;
            Host.Step();
            // Counts events per frame, so a hold raised twice in one frame or left out in another
            // would show.
            holdsPerFrame.Add(events.Count - before);
        }

        // 0.5 s at 60 Hz: the frames up to half a second after the touch began raise nothing.
        Assert.All(holdsPerFrame.Take(29), count => Assert.Equal(0, count));
        // The two frames around 30 / 60 = 0.5 s are left unchecked, since rounding in the summed
        // frame times may put the first hold in either.
        Assert.All(holdsPerFrame.Skip(31), count => Assert.Equal(1, count));
        Assert.True(Hold);

        events.Clear();
        Pointer.PointerUp();
        Host.Step();
        // A touch that became a hold ends without a tap.
        Assert.Equal(["release 0,0"], events);
        Assert.False(Hold);
    }

    [Fact]
    public void After_release_the_position_is_cleared_while_the_last_movement_is_kept()
    {
        Pointer.PointerDown(new Vector2(100, 100));
        Host.Step();
        Pointer.PointerMove(new Vector2(130, 90));
        Host.Step();
        Assert.Equal(new Vector2(130, 90), input.Position);
        Assert.Equal(new Vector2(30, -10), input.DeltaPosition);

        Pointer.PointerUp(new Vector2(140, 95));
        Host.Step();
        Assert.Equal(Vector2.Zero, input.Position);
        // The release itself moved the finger from (130, 90) to (140, 95), so the last movement is
        // (10, 5) and not the earlier (30, -10).
        Assert.Equal(new Vector2(10, 5), input.DeltaPosition);

        // Frames without a touch change nothing and raise nothing.
        events.Clear();
        Host.StepFrames(5);
        Assert.Empty(events);
        Assert.Equal(Vector2.Zero, input.Position);
        Assert.Equal(new Vector2(10, 5), input.DeltaPosition);
    }

    [Fact]
    public void A_cancelled_touch_raises_nothing_and_the_next_touch_starts_afresh()
    {
        Pointer.PointerDown(new Vector2(10, 10));
        Host.StepSeconds(1);
        Assert.True(Hold);

        events.Clear();
        Pointer.Cancel();
        Host.Step();
        Assert.Empty(events);
        // Cancelling raises no release and leaves the hold flag set; the next touch clears it when
        // it begins.
        Assert.True(Hold);

        Pointer.PointerDown(new Vector2(20, 20));
        Host.Step();
        Assert.False(Hold);
        Pointer.PointerUp();
        Host.Step();
        // The new touch is timed from its own start, so it is a tap although the cancelled one had
        // lasted a second.
        Assert.Equal(["down 20,20", "tap 20,20", "release 0,0"], events);
    }

    [Fact]
    public void The_hold_threshold_counts_game_time()
    {
        input.holdThreshold = 0.2f;
        Time.TimeScale = 0.5f;
        Pointer.PointerDown(new Vector2(1, 1));
        Host.Step();
        // At half speed 0.3 s is 0.15 s of game time, under the threshold of 0.2; the next 0.2 s
        // brings it to about 0.25 and the hold begins.
        Host.StepSeconds(0.3f);
        Assert.DoesNotContain("hold", events);
        Host.StepSeconds(0.2f);
        Assert.Contains("hold", events);
    }
}
