namespace Foamline.Library.Kit.Extensions;

/// <summary>Component lookup from a component's scene object. Destroyed components count as absent.</summary>
public static class KorComponentExt
{
    public static T AddComponent<T>(this Component component) where T : Component, new() => component.GameObject.AddComponent<T>();

    public static T GetOrAddComponent<T>(this Component component) where T : Component, new() => component.GameObject.GetOrAddComponent<T>();

    public static bool HasComponent<T>(this Component component) where T : class => component.GameObject.HasComponent<T>();

    /// <summary>The first <typeparamref name="T"/> on the object or below it, else on the object or above it,
    /// else a new one added to the object.</summary>
    public static T GetComponentAtAnyCost<T>(this Component src) where T : Component, new() =>
        src.GetComponentInChildren<T>() ?? src.GetComponentInParent<T>() ?? src.AddComponent<T>();

    /// <summary>The living entry nearest to <paramref name="toPoint"/> (the first of equal distances), or
    /// null when there is none.</summary>
    public static T? GetClosest<T>(this IEnumerable<T?>? collection, Vector3 toPoint) where T : Component
    {
        if (collection is null) return null;
        T? closest = null;
        var best = float.PositiveInfinity;
        foreach (var entry in collection)
        {
            if (!entry.IsAlive()) continue;
            var distance = Vector3.DistanceSquared(entry.Transform.Position, toPoint);
            if (closest is not null && distance >= best) continue;
            closest = entry;
            best = distance;
        }
        return closest;
    }

    /// <summary>The entry nearest to <paramref name="src"/> (the first of equal distances), or null for an
    /// empty sequence. Entries are not checked for liveness.</summary>
    public static T? GetSoClosest<T>(this Component src, IEnumerable<T> list) where T : Component
    {
        var origin = src.Transform.Position;
        T? closest = null;
        var best = float.MaxValue;
        foreach (var entry in list)
        {
            var distance = Vector3.Distance(origin, entry.Transform.Position);
            if (distance >= best) continue;
            closest = entry;
            best = distance;
        }
        return closest;
    }
}
