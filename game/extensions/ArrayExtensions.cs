namespace Foamline.Game.Extensions;

public static class ArrayExtensions
{
    /// <summary>An element drawn uniformly with the engine's random numbers.</summary>
    public static T GetRandom<T>(this T[] array) => GetRandom((IReadOnlyList<T>)array);

    /// <summary>An element drawn uniformly with the engine's random numbers.</summary>
    public static T GetRandom<T>(this IReadOnlyList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0) throw new ArgumentException("Cannot pick a random element from an empty collection.", nameof(list));
        return list[Random.Range(0, list.Count)];
    }
}
