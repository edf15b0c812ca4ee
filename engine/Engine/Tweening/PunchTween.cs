namespace Foamline.Engine.Tweening;

/// <summary>Shakes a vector around its start and comes back to it: <paramref name="vibrato"/> swings
/// whose size falls off as the eased progress runs to 1, the backward swings scaled by <paramref name="elasticity"/>.</summary>
public sealed class PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity) : Tween(duration)
{
    private Vector3 start;

    protected override void Begin() => start = getter();

    protected override void Apply(float easedProgress, float progress)
    {
        if (progress >= 1f)
        {
            setter(start);
            return;
        }
        var swing = MathF.Sin(easedProgress * MathF.PI * Math.Max(1, vibrato));
        if (swing < 0f) swing *= Mathf.Clamp01(elasticity);
        setter(start + punch * swing * (1f - easedProgress));
    }
}
