/*
 * Follows a configuration object through KorAppConfigLoader: created or read from PlayerPrefs,
 * handed to the loaders beside it, published as TestAppConfig.Instance and stored under
 * "AppConfig" at pause. Tests open their own EngineHost on a temporary preferences file, and
 * opening a second host on the same file plays the next run of the application. CreateLoaderObject
 * builds the scene object, and activating it triggers the load.
 */
using Foamline.Engine.Hosting;
using Foamline.Library.Core.Config;

namespace Foamline.Library.Tests.Core.Config;

/// <summary>The one configuration class of this test assembly.</summary>
public sealed class TestAppConfig : KorAppConfig<TestAppConfig>
{
    public int Volume { get; set; }

    public string? Language { get; set; }
}

/// <summary>
/// Receiver that notes what the config loader gives it. Config has to be assigned before
/// LoadDefaults is called, because the defaults are written straight into that object.
/// </summary>
public sealed class RecordingConfigLoader : Behaviour, IKorConfigLoader
{
    public KorAppConfig? Config { get; set; }

    public int DefaultsLoaded { get; private set; }

    public void LoadDefaults()
    {
        DefaultsLoaded++;
        var config = (TestAppConfig)Config!;
        config.Volume = 7;
        config.Language = "en";
    }
}

public sealed class KorAppConfigLoaderTests : EngineTest
{
    private readonly string prefsPath;

    /// <summary>
    /// One file per test, so hosts opened one after another in the same test share their stored
    /// preferences.
    /// </summary>
    public KorAppConfigLoaderTests() => prefsPath = Path.Combine(CreateTemporaryDirectory(), "prefs.json");

    [Fact]
    public void A_new_config_gets_defaults_is_stored_at_pause_and_is_read_back_on_the_next_run()
    {
        // The block ends the first run before another host opens the same file.
        using (var firstRun = new EngineHost(prefsPath))
        {
            var loaders = CreateLoaderObject(2);

            var config = Assert.IsType<TestAppConfig>(Assert.Single(KorAppConfigLoader.Configs));
            Assert.Same(config, TestAppConfig.Instance);
            Assert.All(loaders, loader => Assert.Same(config, loader.Config));
            // Both receivers get the same object and each is asked once for defaults, so with
            // several receivers the later ones write over the earlier.
            Assert.All(loaders, loader => Assert.Equal(1, loader.DefaultsLoaded));
            Assert.False(PlayerPrefs.HasKey("AppConfig"));

            firstRun.Step();
            firstRun.Pause(false);
            // Neither loading defaults nor resuming writes anything; only going into pause stores
            // the configuration.
            Assert.False(PlayerPrefs.HasKey("AppConfig"));
            firstRun.Pause(true);
            Assert.Equal("""{"Volume":7,"Language":"en"}""", PlayerPrefs.GetString("AppConfig"));
            firstRun.Quit();
        }

        using var nextRun = new EngineHost(prefsPath);
        // The new host starts without an instance, so the values checked below must have come from
        // storage and not from memory.
        Assert.Null(TestAppConfig.Instance);
        var reader = Assert.Single(CreateLoaderObject(1));

        // Stored text was found, so the receiver is not asked for defaults.
        Assert.Equal(0, reader.DefaultsLoaded);
        var read = Assert.IsType<TestAppConfig>(reader.Config);
        Assert.Same(read, TestAppConfig.Instance);
        Assert.Equal((7, "en"), (read.Volume, read.Language));
    }

    [Fact]
    public void A_second_loader_replaces_the_instance_and_the_list_keeps_both_objects()
    {
        using var host = new EngineHost(prefsPath);
        CreateLoaderObject(1);
        var first = TestAppConfig.Instance;

        CreateLoaderObject(1);

        Assert.NotSame(first, TestAppConfig.Instance);
        // Configs grows in load order and keeps the replaced object, while Instance points to the
        // latest one only.
        Assert.Equal([first!, TestAppConfig.Instance!], KorAppConfigLoader.Configs);
    }

    [Fact]
    public void Every_enumeration_reads_the_storage_again()
    {
        using var host = new EngineHost(prefsPath);
        PlayerPrefs.SetString("AppConfig", """{"Volume":3}""");

        var first = Assert.IsType<TestAppConfig>(Assert.Single(KorAppConfigLoader.GetConfigs()));
        var second = Assert.IsType<TestAppConfig>(Assert.Single(KorAppConfigLoader.GetConfigs()));

        // Each call parses the stored text into a new object, so changes made to one result do not
        // show in the next.
        Assert.NotSame(first, second);
        Assert.Equal(3, second.Volume);
        // Enumerating alone registers nothing; the list is filled by a loader component.
        Assert.Empty(KorAppConfigLoader.Configs);
    }

    [Fact]
    public void Stored_text_that_is_not_json_fails_the_load_and_sets_nothing()
    {
        using var host = new EngineHost(prefsPath);
        PlayerPrefs.SetString("AppConfig", "{not json");

        CreateLoaderObject(1);

        // The parse failure ends up as one logged error on the host and does not reach the code
        // that activated the object.
        Assert.Single(host.Errors);
        Assert.Null(TestAppConfig.Instance);
        Assert.Empty(KorAppConfigLoader.Configs);
    }

    /// <summary>An inactive object gets the receiving loaders first, so that the config loader, woken on
    /// activation, finds them beside it.</summary>
    private static RecordingConfigLoader[] CreateLoaderObject(int receivers)
    {
        var holder = new GameObject("Config");
        holder.SetActive(false);
        var loaders = Enumerable.Range(0, receivers).Select(_ => holder.AddComponent<RecordingConfigLoader>()).ToArray();
        holder.AddComponent<KorAppConfigLoader>();
        holder.SetActive(true);
        return loaders;
    }
}
