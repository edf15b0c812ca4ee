namespace Foamline.Engine.Models;

/// <summary>The procedural motions that a <see cref="CharacterPose"/> can play.</summary>
public enum PoseMotion
{
    Idle,
    Run,
    Attack,
    Vault,
    Leap,
}
