using Foamline.Engine.Hosting;

namespace Foamline.Engine.Assets;

/// <summary>Things loadable by path (templates, materials, data assets), registered by content at start-up.</summary>
public static class Resources
{
    private static ResourceRegistry Registry => World.Current.Resources;

    /// <summary>Registers (or replaces) the resource at a path such as "Prefabs/Enemies/Runner".</summary>
    public static void Register(string path, object resource) => Registry.Register(path, resource);

    /// <summary>The resource at the path (slashes at either end and backslashes do not matter); null when none is
    /// registered there or it is not a <typeparamref name="T"/>.</summary>
    public static T? Load<T>(string path) where T : class => Registry.Load<T>(path);

    /// <summary>Every resource of the type in a folder and its subfolders, in path order.</summary>
    public static T[] LoadAll<T>(string folder) where T : class => Registry.LoadAll<T>(folder);
}
