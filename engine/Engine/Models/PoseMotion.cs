namespace Foamline.Engine.Models;

/// <summary>The procedural motions that a <see cref="CharacterPose"/> can play.</summary>
public enum PoseMotion
{
    /// <summary>Standing, breathing: a slight sway of the body, head and arms.</summary>
    Idle,

    /// <summary>A stride: arms and legs swing against each other and the body bobs, leaning forward.</summary>
    Run,

    /// <summary>A strike: arms raised until 0.4, swung forward-down through the hit at about 0.5, back from 0.65.</summary>
    Attack,

    /// <summary>A hop over an obstacle: the body rises and leans, arms reach forward and knees pull up.</summary>
    Vault,

    /// <summary>In mid-air: arms thrown forward, legs trailing; the same pose at every phase.</summary>
    Leap,
}
