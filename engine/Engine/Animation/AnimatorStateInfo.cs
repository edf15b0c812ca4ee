namespace Foamline.Engine.Animation;

/// <summary>The current state of an animator: its name hash, length, looping and normalized time (whole passes
/// plus the fraction of the current one).</summary>
/// <param name="Name">The state's name; null in the default value, when the animator has no controller.</param>
/// <param name="ShortNameHash">The hash of <paramref name="Name"/>.</param>
/// <param name="Length">Seconds of one pass at the state's own speed.</param>
/// <param name="Loop">Whether the state loops.</param>
/// <param name="NormalizedTime">Passes so far: 1.5 is half way through the second.</param>
public readonly record struct AnimatorStateInfo(string Name, int ShortNameHash, float Length, bool Loop, float NormalizedTime)
{
    /// <summary>Whether this is the state called <paramref name="name"/>.</summary>
    public bool IsName(string name) => Animator.StringToHash(name) == ShortNameHash;
}
