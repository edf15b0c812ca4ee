using System.Reflection;

namespace Foamline.Library.Kit.Extensions;

/// <summary>Flag tests and declaration annotations of enumeration values.</summary>
public static class KorEnumExt
{
    /// <summary>Whether <paramref name="source"/> has every listed flag; true for an empty list.</summary>
    public static bool HasFlags<T>(this T source, params T[] flags) where T : struct, Enum => flags.All(flag => source.HasFlag(flag));

    /// <summary>Whether <paramref name="source"/> has at least one listed flag; false for an empty list.</summary>
    public static bool HasAnyFlag<T>(this T source, params T[] flags) where T : struct, Enum => flags.Any(flag => source.HasFlag(flag));

    /// <summary>The annotation on the value's declaration, or null when there is none (or the value is not
    /// a declared member). More than one throws <see cref="AmbiguousMatchException"/>.</summary>
    public static TAttribute? GetAttribute<TAttribute>(this Enum value) where TAttribute : Attribute
    {
        var name = Enum.GetName(value.GetType(), value);
        return name is null ? null : value.GetType().GetField(name)!.GetCustomAttribute<TAttribute>();
    }
}
