/*
 * Drives simulated keys, buttons and the wheel through Pointer and reads them back through Input.
 * Changes are made first and then Host.Step runs, since the expected values belong to the frame
 * just stepped.
 */
namespace Foamline.Engine.Tests.InputSystem;

public sealed class KeyboardAndButtonsTests : EngineTest
{
    [Fact]
    public void A_key_goes_down_for_one_frame_is_held_while_held_and_comes_up_for_one_frame()
    {
        var seen = new List<(bool Down, bool Held, bool Up)>();
        void Record()
        {
            Host.Step();
            seen.Add((Input.GetKeyDown("Escape"), Input.GetKey("Escape"), Input.GetKeyUp("Escape")));
        }

        Pointer.SetKey("Escape", true);
        Record();
        Record();
        Pointer.SetKey("Escape", false);
        Record();
        Record();
        // A tap is press and release in one call, yet it is spread over two frames: down and held
        // in the first, up in the second.
        Pointer.TapKey("Escape");
        Record();
        Record();

        Assert.Equal([(true, true, false), (false, true, false), (false, false, true), (false, false, false), (true, true, false), (false, false, true)], seen);
    }

    [Fact]
    public void The_right_and_middle_buttons_and_the_wheel_make_no_touch()
    {
        Pointer.SetMouseButton(1, true);
        Pointer.Scroll(2f);
        Host.Step();
        Assert.Equal((true, true, false, 0, 2f), (Input.GetMouseButtonDown(1), Input.GetMouseButton(1), Input.GetMouseButton(0), Input.TouchCount, Input.MouseScrollDelta));

        Pointer.SetMouseButton(1, false);
        // The wheel delta lasts one frame: 2 above, 0 here without another Scroll.
        Host.Step();
        Assert.Equal((false, true, 0f), (Input.GetMouseButton(1), Input.GetMouseButtonUp(1), Input.MouseScrollDelta));
        Assert.Throws<ArgumentOutOfRangeException>(() => Pointer.SetMouseButton(0, true));
    }
}
