namespace Foamline.Library.Kit.Extensions;

public static class KorAnimatorExt
{
    /// <summary>Resets every trigger parameter; the other parameters keep their values.</summary>
    public static void ResetTriggers(this Animator animator)
    {
        foreach (var parameter in animator.Parameters)
        {
            if (parameter.Type == AnimatorControllerParameterType.Trigger) animator.ResetTrigger(parameter.NameHash);
        }
    }
}
