/*
 * Tests steering in its horizontal, all-directions and vertical modes, by touch drag, by given
 * values and by joystick. An object moves only when Steer is called, so the tests step the host to
 * supply input and frame time and then steer once for that frame. Positions add up over the calls,
 * and each expectation builds on the one before it.
 */
using Foamline.Library.Kit.CharacterControl;

namespace Foamline.Library.Tests.Kit.CharacterControl;

public sealed class SteerControllerTests : CharacterControlTest
{
    [Fact]
    public void In_horizontal_mode_a_touch_drag_wins_over_the_given_value()
    {
        var steer = new GameObject("car").AddComponent<LumSteerController>();
        (steer.SteerMode, steer.IsRotatable, steer.CurrentSpeed) = (LumSteerMode.Horizontal, false, 60f);

        // The press needs a frame of its own, so that the following move counts as a drag of 50
        // pixels from a known point.
        Pointer.PointerDown(new Vector2(400, 300));
        Host.Step();
        Pointer.PointerMove(new Vector2(450, 300));
        Host.Step();
        steer.Steer(-1f, 0f);
        // The drag of 50 pixels in a 60th of a second at steering speed 3 is a full deflection to the right.
        AssertNear(new Vector3(1, 0, 1), steer.Transform.Position);

        Pointer.PointerUp();
        Host.Step();
        Host.Step();
        // With the finger up the given -1 applies: x goes from 1 back to 0, while z gains another
        // 60 / 60 = 1 unit.
        steer.Steer(-1f, 0f);
        AssertNear(new Vector3(0, 0, 2), steer.Transform.Position);
    }

    [Fact]
    public void A_rotatable_horizontal_steer_turns_and_always_advances_along_its_own_forward()
    {
        var steer = new GameObject("car").AddComponent<LumSteerController>();
        (steer.SteerMode, steer.CurrentSpeed, steer.RotateSpeed) = (LumSteerMode.Horizontal, 6f, 90f);
        // Sixty calls of a 60th of a second at 90 degrees a second make the quarter turn.
        for (var i = 0; i < 60; i++)
        {
            Host.Step();
            steer.Steer(1f, 0f);
        }
        Assert.Equal(90f, steer.Transform.EulerAngles.Y, 0.01f);
        // A quarter circle of radius 6 / (π / 2).
        var radius = 6f / (MathF.PI / 2f);
        // The path is made of 60 short straight steps and not a true arc, hence the wide tolerance
        // around 3.82.
        AssertNear(new Vector3(radius, 0, radius), steer.Transform.Position, 0.1f);
    }

    [Fact]
    public void The_joystick_steer_finds_the_scenes_stick_and_in_all_directions_faces_and_moves_where_it_points()
    {
        NewJoystick();
        var steer = new GameObject("drone").AddComponent<LumJoystickSteerController>();
        (steer.SteerMode, steer.CurrentSpeed) = (LumSteerMode.AllDirections, 6f);
        HoldStick(new Vector2(1, 0));
        // Thirty frames are half a second, so speed 6 covers 3 units. HoldStick stepped a frame
        // too, but without a Steer call it moved nothing.
        for (var i = 0; i < 30; i++)
        {
            Host.Step();
            steer.Steer();
        }
        AssertNear(new Vector3(3, 0, 0), steer.Transform.Position);
        Assert.Equal(90f, steer.Transform.EulerAngles.Y, 0.01f);

        // The stick still points sideways, so its vertical value is 0 and this mode does not
        // advance, unlike the unpressed character movement.
        steer.SteerMode = LumSteerMode.Vertical;
        steer.Steer();
        AssertNear(new Vector3(3, 0, 0), steer.Transform.Position);
    }
}
