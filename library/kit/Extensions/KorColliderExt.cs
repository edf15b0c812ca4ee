namespace Foamline.Library.Kit.Extensions;

/// <summary>Coarse contact tests on world-space bounding boxes (no shape test).</summary>
public static class KorColliderExt
{
    public static bool IsColliding(this Collider collider, Collider other) => collider.Bounds.Intersects(other.Bounds);

    /// <summary>Whether any of <paramref name="colliders"/> touches <paramref name="other"/>; stops at the first.</summary>
    public static bool IsColliding(this IEnumerable<Collider> colliders, Collider other) => colliders.Any(collider => collider.IsColliding(other));

    /// <summary>Whether <paramref name="collider"/> touches any of <paramref name="others"/>; stops at the first.</summary>
    public static bool IsColliding(this Collider collider, IEnumerable<Collider> others) => others.Any(collider.IsColliding);

    public static void DisableCollisions(this Collider collider) => collider.Enabled = false;
}
