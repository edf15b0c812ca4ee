namespace Foamline.Engine.Animation;

/// <summary>A test of one parameter that a transition needs.</summary>
/// <param name="Parameter">The name of the controller's parameter tested.</param>
/// <param name="Mode">How the parameter's value is tested.</param>
/// <param name="Threshold">What <see cref="AnimatorConditionMode.Greater"/>, <see cref="AnimatorConditionMode.Less"/>,
/// <see cref="AnimatorConditionMode.Equals"/> and <see cref="AnimatorConditionMode.NotEqual"/> compare with; unused
/// by the others.</param>
public sealed record AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f)
{
    /// <summary>The hash of <see cref="Parameter"/>, by which the animator looks its value up.</summary>
    public int ParameterHash { get; } = Animator.StringToHash(Parameter);

    /// <summary>Holds while the bool is true or the trigger is set.</summary>
    public static AnimatorCondition If(string parameter) => new(parameter, AnimatorConditionMode.If);

    /// <summary>Holds while the bool is false or the trigger is not set.</summary>
    public static AnimatorCondition IfNot(string parameter) => new(parameter, AnimatorConditionMode.IfNot);

    /// <summary>Holds while the float or int is strictly above <paramref name="threshold"/>.</summary>
    public static AnimatorCondition Greater(string parameter, float threshold) => new(parameter, AnimatorConditionMode.Greater, threshold);

    /// <summary>Holds while the float or int is strictly below <paramref name="threshold"/>.</summary>
    public static AnimatorCondition Less(string parameter, float threshold) => new(parameter, AnimatorConditionMode.Less, threshold);
}
