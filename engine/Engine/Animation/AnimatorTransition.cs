namespace Foamline.Engine.Animation;

/// <summary>A move from one state (or from any state, when <see cref="From"/> is null) to another, taken when
/// every condition holds and, with an exit time, once the state has played that far.</summary>
public sealed record AnimatorTransition(string? From, string To, IReadOnlyList<AnimatorCondition> Conditions, float? ExitTime = null)
{
    public int ToHash { get; } = Animator.StringToHash(To);

    /// <summary>The hash of <see cref="From"/>; unused for an any-state transition.</summary>
    public int FromHash { get; } = From is null ? 0 : Animator.StringToHash(From);
}
