using System.Reflection;

namespace Foamline.Library.Core.Types;

/// <summary>Finds the classes of the program that derive from a given one, module by module in load order.</summary>
public static class KorTypeUtil
{
    /// <summary>Every class (and interface) of the loaded modules that is assignable to <typeparamref name="T"/>,
    /// <typeparamref name="T"/> itself excluded; abstract classes and generic definitions included.</summary>
    public static IEnumerable<Type> GetChildrenTypes<T>() => GetChildrenTypes<T>(AppDomain.CurrentDomain);

    public static IEnumerable<Type> GetChildrenTypes<T>(AppDomain domain)
    {
        ArgumentNullException.ThrowIfNull(domain);
        var target = typeof(T);
        foreach (var assembly in domain.GetAssemblies())
        {
            foreach (var type in LoadableTypes(assembly))
            {
                if (type != target && target.IsAssignableFrom(type)) yield return type;
            }
        }
    }

    /// <summary>The full names of <see cref="GetChildrenTypes{T}()"/>, in the same order.</summary>
    public static IEnumerable<string> GetTypesAsString<T>() => GetTypesAsString<T>(AppDomain.CurrentDomain);

    public static IEnumerable<string> GetTypesAsString<T>(AppDomain domain)
    {
        foreach (var type in GetChildrenTypes<T>(domain)) yield return type.FullName ?? type.Name;
    }

    /// <summary>The classes of a module; a module with classes that cannot be loaded still yields the others.</summary>
    internal static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException exception)
        {
            return exception.Types.OfType<Type>();
        }
    }
}
