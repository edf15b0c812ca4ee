namespace Foamline.Library.Kit.Extensions;

public static partial class KorTransformExt
{
    public static Transform ResetPosition(this Transform src) => Place(src, Vector3.Zero);

    public static Transform ResetRotation(this Transform src)
    {
        src.Rotation = Quaternion.Identity;
        return src;
    }

    public static Transform ResetLocalPosition(this Transform src)
    {
        src.LocalPosition = Vector3.Zero;
        return src;
    }

    public static Transform ResetLocalRotation(this Transform src)
    {
        src.LocalRotation = Quaternion.Identity;
        return src;
    }

    public static Transform ResetLocalScale(this Transform src)
    {
        src.LocalScale = Vector3.One;
        return src;
    }

    /// <summary>World position at the origin, then local rotation and scale at identity.</summary>
    public static Transform ResetTransform(this Transform src) => src.ResetPosition().ResetLocalRotation().ResetLocalScale();

    /// <summary>The direct children in sibling order, read as the sequence is walked.</summary>
    public static IEnumerable<Transform> GetChildren(this Transform src)
    {
        for (var i = 0; i < src.ChildCount; i++) yield return src.GetChild(i);
    }

    /// <summary>The mean of the world positions; not-a-number in every component for an empty sequence.</summary>
    public static Vector3 GetCenterPosition(this IEnumerable<Transform> src)
    {
        var sum = Vector3.Zero;
        var count = 0;
        foreach (var transform in src)
        {
            sum += transform.Position;
            count++;
        }
        return sum / count;
    }

    /// <summary>The reciprocal of the local scale, component by component.</summary>
    public static Vector3 Invert(this Transform transform) => Vector3.One / transform.LocalScale;

    /// <summary>The nearest transform, from this one up to the root, whose local scale is not (1, 1, 1).</summary>
    public static Transform? GetParentLocalScale(this Transform transform)
    {
        for (var current = transform; current is not null; current = current.Parent)
        {
            if (Vector3.DistanceSquared(current.LocalScale, Vector3.One) >= 1e-10f) return current;
        }
        return null;
    }

    /// <summary>Turns the transform towards the target about the vertical. The look direction keeps the
    /// transform's own world height as its vertical component (as callers of this library expect).</summary>
    public static void LookAtY(this Transform transform, Vector3 target)
    {
        if (TryGetLookAtYRotation(transform, target, out var rotation)) transform.Rotation = rotation;
    }

    /// <summary>As <see cref="LookAtY(Transform, Vector3)"/>, reached by spherical interpolation with factor <paramref name="damp"/>.</summary>
    public static void LookAtY(this Transform transform, Vector3 target, float damp)
    {
        if (TryGetLookAtYRotation(transform, target, out var rotation))
        {
            transform.Rotation = Quaternion.Slerp(transform.Rotation, rotation, Mathf.Clamp01(damp));
        }
    }

    private static bool TryGetLookAtYRotation(Transform transform, Vector3 target, out Quaternion rotation)
    {
        var position = transform.Position;
        var direction = new Vector3(target.X - position.X, position.Y, target.Z - position.Z);
        rotation = Quaternion.Identity;
        if (direction.LengthSquared() < 1e-10f) return false;
        rotation = Rotations.LookRotation(direction, Vector3.UnitY);
        return true;
    }
}
