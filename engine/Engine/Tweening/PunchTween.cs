namespace Foamline.Engine.Tweening;

/// <summary>Shakes a vector around its start and comes back to it: <paramref name="vibrato"/> swings
/// whose size falls off as the eased progress runs to 1, the backward swings scaled by <paramref name="elasticity"/>.</summary>
public sealed class PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity) : Tween(duration)
{
    private Vector3 start;

    /// <summary>Takes the vector the punch swings around.</summary>
    protected override void Begin() => start = getter();

    /// <summary>Swings around the start; at the end, back exactly on it.</summary>
    protected override void Apply(float easedProgress, float progress)
    {
        if (progress >= 1f)
        {
            setter(start);
            return;
        }
        setter(start + Offset(punch, easedProgress, vibrato, elasticity));
    }

    /// <summary>How far a punch swings from its start at an eased progress below 1: for code that drives a punch
    /// itself, on a clock of its own, without a tween object per punch.</summary>
    public static Vector3 Offset(Vector3 punch, float easedProgress, int vibrato, float elasticity)
    {
        var swing = MathF.Sin(easedProgress * MathF.PI * Math.Max(1, vibrato));
        if (swing < 0f) swing *= Mathf.Clamp01(elasticity);
        return punch * swing * (1f - easedProgress);
    }
}
