namespace Foamline.Engine.Animation;

/// <summary>The current state of an animator: its name hash, length, looping and normalized time (whole passes
/// plus the fraction of the current one).</summary>
public readonly record struct AnimatorStateInfo(string Name, int ShortNameHash, float Length, bool Loop, float NormalizedTime)
{
    public bool IsName(string name) => Animator.StringToHash(name) == ShortNameHash;
}
