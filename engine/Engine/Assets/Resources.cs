using Foamline.Engine.Hosting;

namespace Foamline.Engine.Assets;

/// <summary>Things loadable by path (templates, materials, data assets), registered by content at start-up.</summary>
public static class Resources
{
    private static readonly Dictionary<string, object> registry = new(StringComparer.Ordinal);

    static Resources() => StaticState.Register(registry.Clear);

    /// <summary>Registers (or replaces) the resource at a path such as "Prefabs/Enemies/Runner".</summary>
    public static void Register(string path, object resource) => registry[Normalize(path)] = resource;

    /// <summary>The resource at the path (slashes at either end and backslashes do not matter); null when none is
    /// registered there or it is not a <typeparamref name="T"/>.</summary>
    public static T? Load<T>(string path) where T : class =>
        registry.TryGetValue(Normalize(path), out var resource) ? resource as T : null;

    /// <summary>Every resource of the type in a folder and its subfolders, in path order.</summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        var prefix = Normalize(folder);
        if (prefix.Length > 0) prefix += "/";
        return [.. registry
            .Where(entry => entry.Key.StartsWith(prefix, StringComparison.Ordinal))
            .OrderBy(entry => entry.Key, StringComparer.Ordinal)
            .Select(entry => entry.Value)
            .OfType<T>()];
    }

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
