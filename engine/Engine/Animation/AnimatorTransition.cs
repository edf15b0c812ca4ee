namespace Foamline.Engine.Animation;

/// <summary>A move from one state (or from any state, when <see cref="From"/> is null) to another, taken when
/// every condition holds and, with an exit time, once the state has played that far.</summary>
/// <param name="From">The state it leaves, or null for any state other than <paramref name="To"/>.</param>
/// <param name="To">The state it enters, at its start.</param>
/// <param name="Conditions">Tests that must all hold; triggers among them are cleared when it is taken.</param>
/// <param name="ExitTime">The normalized time the state must reach first; null to go as soon as the conditions hold.</param>
public sealed record AnimatorTransition(string? From, string To, IReadOnlyList<AnimatorCondition> Conditions, float? ExitTime = null)
{
    /// <summary>The hash of <see cref="To"/>.</summary>
    public int ToHash { get; } = Animator.StringToHash(To);

    /// <summary>The hash of <see cref="From"/>; unused for an any-state transition.</summary>
    public int FromHash { get; } = From is null ? 0 : Animator.StringToHash(From);
}
