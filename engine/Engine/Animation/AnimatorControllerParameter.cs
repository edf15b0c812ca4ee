namespace Foamline.Engine.Animation;

/// <summary>A parameter of a controller, with its default value.</summary>
/// <param name="Name">What animators set and read it by, directly or through its hash.</param>
/// <param name="Type">The kind of value; setting it as another kind is refused with a warning.</param>
/// <param name="DefaultValue">The value animators start from and return to on rebind (bools and triggers: 0 or 1).</param>
public sealed record AnimatorControllerParameter(string Name, AnimatorControllerParameterType Type, float DefaultValue = 0f)
{
    /// <summary>The hash of <see cref="Name"/> through <see cref="Animator.StringToHash"/>.</summary>
    public int NameHash { get; } = Animator.StringToHash(Name);
}
