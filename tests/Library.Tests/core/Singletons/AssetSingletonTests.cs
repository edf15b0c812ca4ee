/*
 * Compares two kinds of asset singleton: one takes an asset that is already loaded, the other
 * looks in a resource folder chosen through LookIn. Both return a found asset without initializing
 * it and create a fresh one when nothing is found, but only the folder kind initializes that fresh
 * asset. Tests set the folder before they first read Instance.
 */
namespace Foamline.Library.Tests.Core.Singletons;

public sealed class AssetSingletonTests : EngineTest
{
    [Fact]
    public void A_loaded_asset_singleton_with_nothing_loaded_is_a_fresh_uninitialized_asset()
    {
        var instance = TestLoadedSettings.Instance!;

        Assert.False(instance.IsInitialized);
        Assert.Same(instance, TestLoadedSettings.Instance);
    }

    [Fact]
    public void A_loaded_asset_singleton_takes_the_loaded_asset_as_it_is()
    {
        var loaded = DataAsset.CreateInstance<TestLoadedSettings>();
        Resources.Register("Settings/Loaded", loaded);

        Assert.Same(loaded, TestLoadedSettings.Instance);
        Assert.False(loaded.IsInitialized);
    }

    [Fact]
    public void A_resources_singleton_with_nothing_in_its_folder_is_a_fresh_initialized_asset()
    {
        // An asset of the right type in another folder must not be picked up.
        Resources.Register("Elsewhere/Settings", DataAsset.CreateInstance<TestResourceSettings>());
        TestResourceSettings.LookIn("Monetization");

        var instance = TestResourceSettings.Instance!;

        Assert.True(instance.IsInitialized);
        // The fresh asset exists only in memory and is not added to the registered resources.
        Assert.DoesNotContain(instance, Resources.LoadAll<TestResourceSettings>(""));
    }

    [Fact]
    public void A_resources_singleton_takes_the_asset_of_its_folder_without_initializing_it()
    {
        var stored = DataAsset.CreateInstance<TestResourceSettings>();
        Resources.Register("Monetization/Settings", stored);
        TestResourceSettings.LookIn("Monetization");

        Assert.Same(stored, TestResourceSettings.Instance);
        Assert.False(stored.IsInitialized);
    }
}
