namespace Foamline.Engine.Animation;

/// <summary>The kind of value a controller's parameter holds.</summary>
public enum AnimatorControllerParameterType
{
    /// <summary>Any number, set and read with SetFloat and GetFloat.</summary>
    Float,
    /// <summary>A whole number, set and read with SetInteger and GetInteger.</summary>
    Int,
    /// <summary>True or false, kept until it is set again.</summary>
    Bool,

    /// <summary>A bool that a transition using it resets.</summary>
    Trigger,
}
