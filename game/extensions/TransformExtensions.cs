namespace Foamline.Game.Extensions;

public static class TransformExtensions
{
    /// <summary>Faces <paramref name="target"/> at once. The look direction's vertical part is the transform's own
    /// world height, not a height difference, so a raised transform also tilts.</summary>
    public static void LookAtY(this Transform transform, Vector3 target)
    {
        if (LookRotationY(transform, target) is { } rotation) transform.Rotation = rotation;
    }

    /// <summary>Turns part of the way towards <see cref="LookAtY(Transform, Vector3)"/>'s rotation:
    /// <paramref name="damp"/> is the fraction, clamped to [0, 1].</summary>
    public static void LookAtY(this Transform transform, Vector3 target, float damp)
    {
        if (LookRotationY(transform, target) is { } rotation) transform.Rotation = Rotations.Slerp(transform.Rotation, rotation, damp);
    }

    /// <summary>The nearest transform, from this one up through its parents, whose local scale is not one;
    /// null when none is scaled.</summary>
    public static Transform? GetParentLocalScale(this Transform transform)
    {
        for (var current = transform; current is not null; current = current.Parent)
        {
            if (current.LocalScale != Vector3.One) return current;
        }
        return null;
    }

    /// <summary>The reciprocal of each local scale component (infinite for a zero component).</summary>
    public static Vector3 Invert(this Transform transform) => Vector3.One / transform.LocalScale;

    private static Quaternion? LookRotationY(Transform transform, Vector3 target)
    {
        var position = transform.Position;
        var direction = new Vector3(target.X - position.X, position.Y, target.Z - position.Z);
        if (direction.LengthSquared() < 1e-10f) return null;
        return Rotations.LookRotation(direction, Vector3.UnitY);
    }
}
