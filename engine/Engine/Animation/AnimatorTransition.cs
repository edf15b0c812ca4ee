namespace Foamline.Engine.Animation;

/// <summary>A move from one state (or from any state, when <see cref="From"/> is null) to another, taken when
/// every condition holds and, with an exit time, once the state has played that far.</summary>
public sealed record AnimatorTransition(string? From, string To, IReadOnlyList<AnimatorCondition> Conditions, float? ExitTime = null)
{
    public int ToHash { get; } = Animator.StringToHash(To);
}
