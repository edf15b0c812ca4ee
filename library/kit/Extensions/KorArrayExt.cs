namespace Foamline.Library.Kit.Extensions;

public static class KorArrayExt
{
    /// <summary>An element at an index drawn with the engine's random numbers; an empty array throws
    /// <see cref="IndexOutOfRangeException"/>.</summary>
    public static T GetRandom<T>(this T[] array) => array[Random.Range(0, array.Length)];

    /// <summary>As for arrays: an empty list throws <see cref="IndexOutOfRangeException"/> too.</summary>
    public static T GetRandom<T>(this IList<T> list) =>
        list.Count == 0 ? throw new IndexOutOfRangeException("Index was outside the bounds of the list.") : list[Random.Range(0, list.Count)];
}
