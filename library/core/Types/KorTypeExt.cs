namespace Foamline.Library.Core.Types;

/// <summary>Questions about a class and the other classes of its module.</summary>
public static class KorTypeExt
{
    /// <summary>True when <paramref name="src"/> is <paramref name="type"/> or derives from it; implementing an interface does not count.</summary>
    public static bool IsTypeOrSubclassOf(this Type src, Type type)
    {
        ArgumentNullException.ThrowIfNull(src);
        ArgumentNullException.ThrowIfNull(type);
        return src == type || src.IsSubclassOf(type);
    }

    /// <summary>Every non-abstract class of the module that declares <paramref name="type"/>, related to it or not.</summary>
    public static IEnumerable<Type> GetConcreteTypes(this Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return Concrete(type);
    }

    /// <summary>Every non-abstract class of the module that declares <paramref name="type"/> and derives from it.</summary>
    public static IEnumerable<Type> GetConcreteTypesSubclassOf(this Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return Concrete(type).Where(candidate => candidate.IsSubclassOf(type));
    }

    // An iterator, so that the module is read only when the caller advances the sequence.
    private static IEnumerable<Type> Concrete(Type type)
    {
        foreach (var candidate in KorTypeUtil.LoadableTypes(type.Assembly))
        {
            if (!candidate.IsAbstract) yield return candidate;
        }
    }
}
