namespace Foamline.Game.Extensions;

/// <summary>Overlap tests on world bounding boxes: cheap, and coarse on purpose.</summary>
public static class ColliderExtensions
{
    /// <summary>True when the two colliders' world bounding boxes intersect; touching counts.</summary>
    public static bool IsColliding(this Collider collider, Collider other) => collider.Bounds.Intersects(other.Bounds);

    /// <summary>True when the collider intersects any of <paramref name="others"/>, tested in order.</summary>
    public static bool IsColliding(this Collider collider, Collider[] others)
    {
        foreach (var other in others)
        {
            if (collider.IsColliding(other)) return true;
        }
        return false;
    }

    public static bool IsColliding(this Collider[] colliders, Collider other) => other.IsColliding(colliders);

    public static bool IsColliding(this Collider[] colliders, Collider[] others)
    {
        foreach (var collider in colliders)
        {
            if (collider.IsColliding(others)) return true;
        }
        return false;
    }

    public static void DisableCollisions(this Collider collider) => collider.Enabled = false;
}
