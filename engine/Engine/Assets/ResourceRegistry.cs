/*
 * Keeps objects in a dictionary whose keys, like the paths looked up, all pass through Normalize,
 * so slash style is ignored but letter case counts.
 */
namespace Foamline.Engine.Assets;

/// <summary>The run's loadable things by path, used through <see cref="Resources"/>.</summary>
internal sealed class ResourceRegistry
{
    private readonly Dictionary<string, object> registry = new(StringComparer.Ordinal);

    public void Register(string path, object resource) => registry[Normalize(path)] = resource;

    public T? Load<T>(string path) where T : class =>
        registry.TryGetValue(Normalize(path), out var resource) ? resource as T : null;

    public T[] LoadAll<T>(string folder) where T : class
    {
        var prefix = Normalize(folder);
        // The added slash keeps "Prefabs" from matching "PrefabsOld/Runner"; an empty folder stays
        // an empty prefix and so matches every key.
        if (prefix.Length > 0) prefix += "/";
        return [.. registry
            .Where(entry => entry.Key.StartsWith(prefix, StringComparison.Ordinal))
            .OrderBy(entry => entry.Key, StringComparer.Ordinal)
            .Select(entry => entry.Value)
            .OfType<T>()];
    }

    /// <summary>
    /// Trims only the ends: "\Prefabs\Runner/" becomes "Prefabs/Runner", but a doubled inner slash
    /// stays and makes a different key.
    /// </summary>
    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
