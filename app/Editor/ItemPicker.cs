using Newtonsoft.Json.Linq;

namespace Foamline.App.Editor;

/// <summary>Finds what lies under the pointer by the shapes the editor draws: the markers of points first (they
/// stand on, or in, the boxes around them), then the nearest box.</summary>
public static class ItemPicker
{
    public static EditorItem? Pick(JObject tree, Ray ray)
    {
        EditorItem? nearestMarker = null, nearestBox = null;
        float markerDistance = float.MaxValue, boxDistance = float.MaxValue;
        foreach (var item in LevelTree.Items(tree))
        {
            if (LevelTree.BoxSize(tree, item) is { } size)
            {
                if (HitBox(ray, LevelTree.Point(tree, item), size) is { } d && d < boxDistance) (nearestBox, boxDistance) = (item, d);
                continue;
            }
            if (HitMarker(ray, Marker(tree, item)) is { } distance && distance < markerDistance) (nearestMarker, markerDistance) = (item, distance);
        }
        return nearestMarker ?? nearestBox;
    }

    /// <summary>The upright capsule a point item is drawn and picked as, from its point up: characters and spawners
    /// are picked by their bodies.</summary>
    public static (Vector3 Center, float Radius, float Height) Marker(JObject tree, EditorItem item)
    {
        var point = LevelTree.Point(tree, item);
        var (radius, height) = item.Kind switch
        {
            EditorItemKind.Enemy or EditorItemKind.Player => (0.5f, 1.8f),
            EditorItemKind.Spawner => (1f, 2f),
            EditorItemKind.Platform => (0.5f, 0.5f),
            _ => (0.35f, 0.4f),
        };
        return (point + new Vector3(0f, height * 0.5f, 0f), radius, height);
    }

    // Spheres along the capsule's axis: exact enough for a pointer, and simple.
    private static float? HitMarker(Ray ray, (Vector3 Center, float Radius, float Height) marker)
    {
        float? best = null;
        var bottom = marker.Center - new Vector3(0f, marker.Height * 0.5f, 0f);
        for (var i = 0; i <= 8; i++)
        {
            if (HitSphere(ray, bottom + new Vector3(0f, marker.Height * i / 8f, 0f), marker.Radius) is { } d && (best is null || d < best)) best = d;
        }
        return best;
    }

    /// <summary>Where the pointer's ray meets the level's ground: the top of the nearest box it hits, else the plane y = 0.</summary>
    public static Vector3 GroundPoint(JObject tree, Ray ray)
    {
        var best = float.MaxValue;
        foreach (var item in LevelTree.Items(tree).Where(i => i.Kind == EditorItemKind.Ground))
        {
            if (HitBox(ray, LevelTree.Point(tree, item), LevelTree.BoxSize(tree, item)!.Value) is { } d && d < best) best = d;
        }
        return best < float.MaxValue ? ray.GetPoint(best) : OnPlane(ray, 0f) ?? ray.GetPoint(10f);
    }

    /// <summary>Where the ray crosses the horizontal plane at <paramref name="height"/>; null when it runs along or away from it.</summary>
    public static Vector3? OnPlane(Ray ray, float height)
    {
        if (MathF.Abs(ray.Direction.Y) < 1e-5f) return null;
        var t = (height - ray.Origin.Y) / ray.Direction.Y;
        return t > 0f ? ray.GetPoint(t) : null;
    }

    private static float? HitSphere(Ray ray, Vector3 center, float radius)
    {
        var toCenter = center - ray.Origin;
        var along = Vector3.Dot(toCenter, ray.Direction);
        var apart = toCenter.LengthSquared() - along * along;
        if (apart > radius * radius) return null;
        var t = along - MathF.Sqrt(radius * radius - apart);
        return t >= 0f ? t : along >= 0f ? 0f : null;
    }

    private static float? HitBox(Ray ray, Vector3 center, Vector3 size)
    {
        var min = center - size * 0.5f;
        var max = center + size * 0.5f;
        float near = 0f, far = float.MaxValue;
        for (var axis = 0; axis < 3; axis++)
        {
            var origin = ray.Origin[axis];
            var direction = ray.Direction[axis];
            if (MathF.Abs(direction) < 1e-8f)
            {
                if (origin < min[axis] || origin > max[axis]) return null;
                continue;
            }
            var t1 = (min[axis] - origin) / direction;
            var t2 = (max[axis] - origin) / direction;
            near = MathF.Max(near, MathF.Min(t1, t2));
            far = MathF.Min(far, MathF.Max(t1, t2));
            if (near > far) return null;
        }
        return near;
    }
}
