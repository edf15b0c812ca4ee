namespace Foamline.Engine.Animation;

/// <summary>How a transition's condition tests its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    If,
    /// <summary>A bool is false, or a trigger is not set.</summary>
    IfNot,
    /// <summary>The value is strictly above the threshold.</summary>
    Greater,
    /// <summary>The value is strictly below the threshold.</summary>
    Less,
    /// <summary>The value equals the threshold exactly (meant for ints).</summary>
    Equals,
    /// <summary>The value differs from the threshold.</summary>
    NotEqual,
}
