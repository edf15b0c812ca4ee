namespace Foamline.Game.Extensions;

public static class ComponentExtensions
{
    /// <summary>The living component nearest to <paramref name="toPoint"/>; the earlier one on a tie; null when
    /// the collection is null, empty or holds no living component.</summary>
    public static T? GetClosest<T>(this T?[]? collection, Vector3 toPoint) where T : Component =>
        GetClosest((IReadOnlyList<T?>?)collection, toPoint);

    /// <summary>As the array form, over a list.</summary>
    public static T? GetClosest<T>(this IReadOnlyList<T?>? collection, Vector3 toPoint) where T : Component
    {
        if (collection is null) return null;
        T? best = null;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < collection.Count; i++)
        {
            var element = collection[i];
            if (!element.IsAlive()) continue;
            var distance = Vector3.DistanceSquared(element.Transform.Position, toPoint);
            if (bestDistance > distance)
            {
                best = element;
                bestDistance = distance;
            }
        }
        return best;
    }
}
