namespace Foamline.Engine.Physics;

/// <summary>Queries against the current world's colliders and the simulation's global settings. Every query takes
/// a layer mask (all layers by default) and hits triggers; a ray that starts inside a collider does not hit it.
/// Queries see every collider where its transform is now, moved since the last step or not.</summary>
public static class Physics
{
    /// <summary>The mask of all 32 layers: every query's default.</summary>
    public const int AllLayers = -1;

    /// <summary>The acceleration of every body that uses gravity (default (0, −9.81, 0)).</summary>
    public static Vector3 Gravity
    {
        get => Settings.Gravity;
        set => Settings.Gravity = value;
    }

    private static PhysicsSettings Settings => Hosting.World.Current.PhysicsSettings;

    private static PhysicsWorld World => PhysicsWorld.Current;

    /// <summary>Whether the ray from <paramref name="origin"/> along <paramref name="direction"/> (of any length but 0)
    /// hits a collider within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.Raycast(origin, direction, maxDistance, layerMask, out _);

    /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.Raycast(origin, direction, maxDistance, layerMask, out hit);

    /// <summary>Whether the ray hits a collider within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, out _);

    /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, out hit);

    /// <summary>Every collider the ray crosses, one hit each, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.RaycastAll(origin, direction, maxDistance, layerMask);

    /// <summary>Every collider the ray crosses, one hit each, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask);

    /// <summary>Whether anything lies on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = AllLayers) => Linecast(start, end, out _, layerMask);

    /// <summary>The hit on the segment from <paramref name="start"/> to <paramref name="end"/> nearest to its start.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = AllLayers)
    {
        var segment = end - start;
        return World.Raycast(start, segment, segment.Length(), layerMask, out hit);
    }

    /// <summary>Colliders that overlap or touch the box (axis-aligned unless an orientation is given).</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) =>
        World.OverlapBox(center, halfExtents, Quaternion.Identity, AllLayers);

    /// <summary>Colliders that overlap or touch the box of <paramref name="halfExtents"/>, turned by
    /// <paramref name="orientation"/>.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers) =>
        World.OverlapBox(center, halfExtents, orientation, layerMask);

    /// <summary>Colliders that overlap or touch the sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers) =>
        World.OverlapSphere(center, radius, layerMask);

    /// <summary>Fills <paramref name="results"/> from its start with the colliders that overlap or touch the sphere,
    /// up to its length, and returns how many it wrote; entries past that count are left as they were.</summary>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers) =>
        World.OverlapSphereNonAlloc(center, radius, results, layerMask);

    /// <summary>Makes the simulation let colliders of the two layers pass through each other (or collide again).
    /// Contact messages between them stop too; queries are not affected.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        Settings.IgnoreLayerCollision(layer1, layer2, ignore);
    }

    /// <summary>Whether the simulation lets colliders of the two layers (0 to 31, else it throws) pass through each other.</summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        return Settings.IsIgnored(layer1, layer2);
    }

    internal static bool LayersCollide(int layer1, int layer2) => !Settings.IsIgnored(layer1, layer2);

    private static void CheckLayer(int layer, string name)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(name, layer, "A layer is a number from 0 to 31.");
    }
}
