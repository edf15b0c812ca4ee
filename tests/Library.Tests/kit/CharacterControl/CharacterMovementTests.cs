/*
 * Tests the continuous character movement together with its input, animation and settings, at 60
 * frames or one second at a time. NewCharacter builds a complete runner with an animator on a
 * child object, driven either by the scene's joystick or by fixed axis values. Movement runs by
 * itself as the host steps, so most tests only compare positions before and after. One test builds
 * the parts by hand to check how they find each other.
 */
using Foamline.Library.Kit.CharacterControl;

namespace Foamline.Library.Tests.Kit.CharacterControl;

public sealed class CharacterMovementTests : CharacterControlTest
{
    [Fact]
    public void A_continuous_character_with_the_defaults_advances_seven_units_a_second_and_turns_a_hundred_degrees_at_full_deflection()
    {
        NewJoystick();
        var runner = NewCharacter();
        // The stick exists but is not pressed, so the seven units come without any deflection.
        Host.StepSeconds(1f);
        AssertNear(new Vector3(0, 0, 7), runner.Transform.Position, 0.01f);

        runner.Transform.Position = Vector3.Zero;
        HoldStick(new Vector2(1, 0));
        // Read after HoldStick, because that already steps a frame with the stick held; the
        // difference then covers exactly one second of turning.
        var yaw = runner.Transform.EulerAngles.Y;
        Host.StepSeconds(1f);
        Assert.Equal(100f, runner.Transform.EulerAngles.Y - yaw, 0.5f);
        Assert.Equal(2.5f, runner.GetComponentInChildren<Animator>()!.GetFloat("MoveSpeed"));
    }

    /// <summary>
    /// The distance is 7 times the vertical value, so 0.5 gives 3.5 and -1 gives -7. Zero is the
    /// exception: it counts as full speed ahead and gives 7.
    /// </summary>
    [Theory]
    [InlineData(0f, 7f)]
    [InlineData(-1f, -7f)]
    [InlineData(0.5f, 3.5f)]
    public void In_all_directions_no_vertical_value_still_advances_and_a_negative_one_walks_back(float vertical, float distance)
    {
        var runner = NewCharacter(new FixedInput(0f, vertical), new AllDirectionsSettings());
        Host.StepSeconds(1f);
        AssertNear(new Vector3(0, 0, distance), runner.Transform.Position, 0.01f);
    }

    [Fact]
    public void A_dead_character_moves_no_more()
    {
        var runner = NewCharacter();
        // Lets the character run for a few frames, so that death has a movement to stop.
        Host.StepFrames(6);
        var animation = runner.GetComponentInChildren<LumCharacterAnimationController>()!;
        animation.PlayDeathBackwardAnimation();
        var position = runner.Transform.Position;

        Host.StepSeconds(1f);
        // Death must block a direct call as well as the movement made each frame.
        runner.Move(1f, 1f);
        Assert.Equal(position, runner.Transform.Position);
        Assert.Equal(0f, animation.Animator!.GetFloat("MoveSpeed"));
    }

    [Fact]
    public void The_character_finds_its_parts_on_itself_then_below_and_readies_the_animator_names()
    {
        // The character joins the root before its parts exist, so the lookup cannot be complete at
        // that moment. The parts are spread out on purpose: movement on the root, animation and
        // input on the body, and the animator one level further down.
        var root = new GameObject("character");
        var character = root.AddComponent<LumCharacterController>();
        var body = new GameObject("body", root.Transform);
        var animator = new GameObject("model", body.Transform).AddComponent<Animator>();
        var animation = body.AddComponent<LumCharacterAnimationController>();
        var movement = root.AddComponent<LumCharacterMovementController>();
        var input = body.AddComponent<LumCharacterInputController>();
        Host.Step();

        Assert.Same(animation, character.AnimationController);
        Assert.Same(input, character.InputController);
        Assert.Same(movement, character.MovementController);
        Assert.Same(animation, movement.AnimationController);
        Assert.Same(input, movement.InputController);
        Assert.Same(animator, animation.Animator);
        Assert.Equal(Animator.StringToHash("MoveSpeed"), animation.ParameterSettings.MoveSpeedParameterHashId);
    }

    /// <summary>
    /// Builds a runner that has not been stepped yet, so input and settings are in place before its
    /// first frame.
    /// </summary>
    private static LumContinuousCharacterMovementController NewCharacter(ILumCharacterInputController? input = null, LumCharacterMovementSettings? settings = null)
    {
        var root = new GameObject("runner");
        new GameObject("model", root.Transform).AddComponent<Animator>().Controller = CharacterAnimationTests.NewAnimatorController();
        root.AddComponent<LumCharacterAnimationController>();
        if (input is null) root.AddComponent<LumCharacterInputController>();
        var movement = root.AddComponent<LumContinuousCharacterMovementController>();
        // Without a given input this assigns null, and the input component added above is found
        // once the scene runs; a given input is kept.
        movement.InputController = input;
        if (settings is not null) movement.Settings = settings;
        return movement;
    }

    /// <summary>
    /// Constant axis values take the joystick out of the test, so the distance depends on the
    /// vertical value alone.
    /// </summary>
    private sealed class FixedInput(float horizontal, float vertical) : ILumCharacterInputController
    {
        public float HorizontalAxisValue { get; set; } = horizontal;

        public float VerticalAxisValue { get; set; } = vertical;
    }

    private sealed class AllDirectionsSettings : LumCharacterMovementSettings
    {
        public override LumSteerMode SteerMode => LumSteerMode.AllDirections;
    }
}
