/*
 * Checks that each play method of the character animation controller stops the movement, sets one
 * trigger and reports death only for the two death animations. Plays pairs each method name with
 * its trigger and death flag, and NewAnimatorController builds an animator controller declaring
 * the parameters involved.
 */
using Foamline.Library.Kit.CharacterControl;

namespace Foamline.Library.Tests.Kit.CharacterControl;

public sealed class CharacterAnimationTests : EngineTest
{
    /// <summary>
    /// This list both declares the trigger parameters and is scanned afterwards for set ones, so a
    /// trigger missing here would go unnoticed by the scan.
    /// </summary>
    private static readonly string[] triggers = ["Idle", "DeathBackward", "DeathForward", "FightIdle", "Jump", "JoyfulJump"];

    public static AnimatorController NewAnimatorController()
    {
        var controller = new AnimatorController().AddParameter("MoveSpeed", AnimatorControllerParameterType.Float);
        foreach (var trigger in triggers) controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        controller.AddState("Locomotion", 1f, true);
        return controller;
    }

    public static TheoryData<string, string, bool> Plays => new()
    {
        { nameof(LumCharacterAnimationController.PlayIdleAnimation), "Idle", false },
        { nameof(LumCharacterAnimationController.PlayDeathBackwardAnimation), "DeathBackward", true },
        { nameof(LumCharacterAnimationController.PlayDeathForwardAnimation), "DeathForward", true },
        { nameof(LumCharacterAnimationController.PlayFightIdleAnimation), "FightIdle", false },
        { nameof(LumCharacterAnimationController.PlayJumpAnimation), "Jump", false },
        { nameof(LumCharacterAnimationController.PlayJoyfulJumpAnimation), "JoyfulJump", false },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void Every_animation_stops_the_movement_and_fires_its_own_trigger_only(string play, string trigger, bool dies)
    {
        var animator = new GameObject("model").AddComponent<Animator>();
        animator.Controller = NewAnimatorController();
        var animation = animator.GameObject.AddComponent<LumCharacterAnimationController>();
        animation.Initialize();
        // Movement starts at a non-zero speed, otherwise the later zero would prove nothing.
        animation.Move(2.5f);
        Assert.Equal(2.5f, animator.GetFloat("MoveSpeed"));

        // Lookup by name works only while the play methods stay public, parameterless and without
        // overloads.
        typeof(LumCharacterAnimationController).GetMethod(play)!.Invoke(animation, null);

        Assert.Equal(0f, animator.GetFloat("MoveSpeed"));
        Assert.Equal([trigger], triggers.Where(t => animator.IsTriggerSet(Animator.StringToHash(t))));
        Assert.Equal(dies, animation.IsDeath);
        // Warnings count as failures too, not just errors.
        Assert.DoesNotContain(Host.Logs, entry => entry.Type != LogType.Log);
    }
}
