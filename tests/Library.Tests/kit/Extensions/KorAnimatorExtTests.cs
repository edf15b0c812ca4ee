/*
 * Checks that ResetTriggers clears the set triggers of an animator, leaves bool and float
 * parameters alone, and does nothing on an animator without a controller. Both tests also inspect
 * the host's log, since touching parameters wrongly would show up there as warnings.
 */
using Foamline.Library.Kit.Extensions;

namespace Foamline.Library.Tests.Kit.Extensions;

public class KorAnimatorExtTests : EngineTest
{
    [Fact]
    public void ResetTriggers_clears_every_trigger_and_leaves_other_parameters()
    {
        var controller = new AnimatorController()
            .AddParameter("Attack", AnimatorControllerParameterType.Trigger)
            .AddParameter("Jump", AnimatorControllerParameterType.Trigger)
            .AddParameter("Running", AnimatorControllerParameterType.Bool)
            .AddParameter("Speed", AnimatorControllerParameterType.Float);
        controller.AddState("Idle", 1f, true);
        var animator = new GameObject("animated").AddComponent<Animator>();
        animator.Controller = controller;
        // Both triggers are set and the other parameters get non-default values, so a trigger left
        // behind or a parameter wrongly reset would show.
        animator.SetTrigger("Attack");
        animator.SetTrigger("Jump");
        animator.SetBool("Running", true);
        animator.SetFloat("Speed", 2f);

        animator.ResetTriggers();

        Assert.False(animator.IsTriggerSet(Animator.StringToHash("Attack")));
        Assert.False(animator.IsTriggerSet(Animator.StringToHash("Jump")));
        Assert.True(animator.GetBool("Running"));
        Assert.Equal(2f, animator.GetFloat("Speed"));
        Assert.DoesNotContain(Host.Logs, entry => entry.Type != LogType.Log);
    }

    [Fact]
    public void ResetTriggers_without_a_controller_does_nothing()
    {
        var animator = new GameObject("bare").AddComponent<Animator>();
        // A speed other than the default makes it visible if the call resets the animator's state.
        animator.Speed = 0.5f;

        animator.ResetTriggers();

        Assert.Null(animator.Controller);
        Assert.Equal(0, animator.ParameterCount);
        Assert.Null(animator.CurrentState);
        Assert.Equal((true, 0.5f), (animator.Enabled, animator.Speed));
        // Asking a bare animator for any parameter would warn once per parameter.
        Assert.Empty(Host.Logs);
    }
}
