namespace Foamline.Library.Kit.Extensions;

public static class KorObjectExt
{
    /// <summary>Whether <paramref name="obj"/> is an instance of <typeparamref name="T"/>; null is not.</summary>
    public static bool Is<T>(this object? obj) => obj is T;

    public static bool IsNot<T>(this object? obj) => obj is not T;
}
