using System.Reflection;
using Foamline.Engine.Hosting;
using Foamline.Library.Core.Prefs;
using Foamline.Library.Core.Types;

namespace Foamline.Library.Core.Config;

/// <summary>Loads every configuration class of the program when it is created, hands each to the
/// <see cref="IKorConfigLoader"/> components on its scene object, and stores them whenever the app is paused.
/// All configurations share the one storage key "AppConfig".</summary>
public class KorAppConfigLoader : Behaviour
{
    /// <summary>Every configuration loaded during the run, without duplicates, in load order.</summary>
    public static IReadOnlyList<KorAppConfig> Configs => LoadedConfigs;

    private static List<KorAppConfig> LoadedConfigs => World.Current.GetSystem<Loaded>().Configs;

    /// <summary>Reads (or creates with defaults) one configuration per step, for each concrete configuration class.
    /// Every enumeration discovers and reads anew.</summary>
    public static IEnumerable<KorAppConfig> GetConfigs()
    {
        var host = Object.FindObjectOfType<KorAppConfigLoader>();
        var loaders = host is null ? [] : host.GetComponents<IKorConfigLoader>();
        using var types = KorTypeUtil.GetChildrenTypes<KorAppConfig>()
            .Where(type => !type.IsAbstract && !type.IsGenericType)
            .GetEnumerator();
        while (types.MoveNext())
        {
            var type = types.Current;
            if (KorAppPrefs.AppConfig.GetObject(type) is KorAppConfig read)
            {
                foreach (var loader in loaders) loader.Config = read;
                yield return read;
                continue;
            }
            var created = (KorAppConfig)Activator.CreateInstance(type)!;
            foreach (var loader in loaders)
            {
                loader.Config = created;
                loader.LoadDefaults();
            }
            yield return created;
        }
    }

    protected override void Awake() => LoadConfigs();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveConfigs();
    }

    private static void LoadConfigs()
    {
        foreach (var config in GetConfigs())
        {
            // This is how KorAppConfig<T>.Instance of the concrete class receives it.
            var properties = config.GetType().GetProperties(BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy);
            foreach (var property in properties)
            {
                if (property.SetMethod is { IsPublic: true }) property.SetValue(null, config);
            }
            if (!LoadedConfigs.Any(known => ReferenceEquals(known, config))) LoadedConfigs.Add(config);
        }
    }

    private static void SaveConfigs()
    {
        foreach (var config in LoadedConfigs) KorAppPrefs.AppConfig.SetObject(config);
    }

    // The run's loaded configurations.
    private sealed class Loaded
    {
        public List<KorAppConfig> Configs { get; } = [];
    }
}
