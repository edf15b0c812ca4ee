namespace Foamline.Engine.Tweening;

/// <summary>Tweens of a transform's position, rotation and scale; the transform is their target.</summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public static Tweener<Vector3> DOMove(this Transform t, Vector3 endValue, float duration) =>
        DOTween.To(() => t.Position, v => t.Position = v, endValue, duration).SetTarget(t);

    /// <summary>Moves the world position's x to <paramref name="endValue"/> over <paramref name="duration"/> seconds;
    /// y and z are left alone.</summary>
    public static Tweener<float> DOMoveX(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.Position.X, x => t.Position = t.Position with { X = x }, endValue, duration).SetTarget(t);

    /// <summary>Moves the world position's y to <paramref name="endValue"/> over <paramref name="duration"/> seconds;
    /// x and z are left alone.</summary>
    public static Tweener<float> DOMoveY(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.Position.Y, y => t.Position = t.Position with { Y = y }, endValue, duration).SetTarget(t);

    /// <summary>Moves the world position's z to <paramref name="endValue"/> over <paramref name="duration"/> seconds;
    /// x and y are left alone.</summary>
    public static Tweener<float> DOMoveZ(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.Position.Z, z => t.Position = t.Position with { Z = z }, endValue, duration).SetTarget(t);

    /// <summary>Moves the position in the parent's space to <paramref name="endValue"/> over
    /// <paramref name="duration"/> seconds.</summary>
    public static Tweener<Vector3> DOLocalMove(this Transform t, Vector3 endValue, float duration) =>
        DOTween.To(() => t.LocalPosition, v => t.LocalPosition = v, endValue, duration).SetTarget(t);

    /// <summary>Moves the local position's x to <paramref name="endValue"/> over <paramref name="duration"/> seconds;
    /// y and z are left alone.</summary>
    public static Tweener<float> DOLocalMoveX(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, endValue, duration).SetTarget(t);

    /// <summary>Moves the local position's y to <paramref name="endValue"/> over <paramref name="duration"/> seconds;
    /// x and z are left alone.</summary>
    public static Tweener<float> DOLocalMoveY(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, endValue, duration).SetTarget(t);

    /// <summary>Moves the local position's z to <paramref name="endValue"/> over <paramref name="duration"/> seconds;
    /// x and y are left alone.</summary>
    public static Tweener<float> DOLocalMoveZ(this Transform t, float endValue, float duration) =>
        DOTween.To(() => t.LocalPosition.Z, z => t.LocalPosition = t.LocalPosition with { Z = z }, endValue, duration).SetTarget(t);

    /// <summary>Turns the world rotation to <paramref name="endValue"/> along the shortest arc over
    /// <paramref name="duration"/> seconds.</summary>
    public static Tweener<Quaternion> DORotateQuaternion(this Transform t, Quaternion endValue, float duration) =>
        DOTween.To(() => t.Rotation, q => t.Rotation = q, endValue, duration).SetTarget(t);

    /// <summary>Turns the world rotation to the Euler angles <paramref name="endEulerDegrees"/> (degrees) along the
    /// shortest arc over <paramref name="duration"/> seconds.</summary>
    public static Tweener<Quaternion> DORotate(this Transform t, Vector3 endEulerDegrees, float duration) =>
        t.DORotateQuaternion(Rotations.Euler(endEulerDegrees), duration);

    /// <summary>Turns the rotation in the parent's space to the Euler angles <paramref name="endEulerDegrees"/>
    /// (degrees) along the shortest arc over <paramref name="duration"/> seconds.</summary>
    public static Tweener<Quaternion> DOLocalRotate(this Transform t, Vector3 endEulerDegrees, float duration) =>
        DOTween.To(() => t.LocalRotation, q => t.LocalRotation = q, Rotations.Euler(endEulerDegrees), duration).SetTarget(t);

    /// <summary>Tweens the local scale to <paramref name="endValue"/> over <paramref name="duration"/> seconds.</summary>
    public static Tweener<Vector3> DOScale(this Transform t, Vector3 endValue, float duration) =>
        DOTween.To(() => t.LocalScale, v => t.LocalScale = v, endValue, duration).SetTarget(t);

    /// <summary>Tweens the local scale to <paramref name="endValue"/> on every axis over <paramref name="duration"/>
    /// seconds.</summary>
    public static Tweener<Vector3> DOScale(this Transform t, float endValue, float duration) =>
        t.DOScale(new Vector3(endValue), duration);

    /// <summary>Shakes the local scale around its value when the tween begins and brings it back (see
    /// <see cref="DOTween.Punch"/>).</summary>
    public static PunchTween DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        DOTween.Punch(() => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity).SetTarget(t);

    /// <summary>Shakes the local position around its value when the tween begins and brings it back (see
    /// <see cref="DOTween.Punch"/>).</summary>
    public static PunchTween DOPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        DOTween.Punch(() => t.LocalPosition, v => t.LocalPosition = v, punch, duration, vibrato, elasticity).SetTarget(t);

    /// <summary>Kills the tweens of this transform.</summary>
    public static int DOKill(this Transform t, bool complete = false) => DOTween.Kill(t, complete);
}
