/*
 * Checks the ad managers in two groups: the fake one, reached through its global singleton, and
 * the shared base class, exercised through the nested TestAdsManager. The fake must answer every
 * show call at once without logging. The base class is tested for how it finds and keeps the ad
 * unit ids, and for what Initialize does on supported and unsupported platforms. TestAdsManager
 * turns platform support and test ads into plain properties, which a test sets before the call
 * that reads them.
 */
using Foamline.Library.Adapters.Ads;
using Foamline.Library.Core.Singletons;

namespace Foamline.Library.Tests.Adapters.Ads;

public sealed class KorAdsTests : EngineTest
{
    private const string Directory = "Monetization/Ads/AdUnitIds/";

    /// <summary>
    /// The singleton is asked again on each read, and the fallback test depends on it handing back
    /// the same object.
    /// </summary>
    private static IKorAdsManager Fake => KorGlobalSingletonBase<IKorAdsManager, KorFakeAdsManager>.Instance!;

    [Fact]
    public async Task The_fake_manager_is_initialized_and_completes_every_ad_at_once_with_a_new_result()
    {
        Assert.True(Fake.IsInitialized);

        var rewarded = Fake.ShowRewardedAdAsync();
        var again = Fake.ShowRewardedAdAsync();
        var interstitial = Fake.ShowInterstitialAdAsync();
        var banner = Fake.ShowBannerAdAsync();
        Fake.HideBannerAd();

        // Completion is checked before anything is awaited, which shows that the tasks were
        // finished when the calls returned.
        Assert.True(rewarded.IsCompletedSuccessfully && interstitial.IsCompletedSuccessfully && banner.IsCompletedSuccessfully);
        // Awaiting one task twice would yield the same object, so two separate calls are needed to
        // show that each makes its own result.
        Assert.NotSame(await rewarded, await again);
        Assert.Equal((false, false), ((await rewarded).IsOpened, (await interstitial).IsOpened));
        foreach (var result in new KorAdShowResult[] { await rewarded, await interstitial, await banner })
        {
            Assert.Equal((true, true, false), (result.IsLoaded, result.IsCompleted, result.IsFailed));
            Assert.Null(result.Exception);
        }
        Assert.Empty(Host.Logs);
    }

    [Fact]
    public void Awaiting_a_fake_ad_continues_synchronously()
    {
        var continued = false;

        // Await runs on this stack up to its first unfinished task. If the fake returned a pending
        // one, control would come back here with continued still false and the next assertion
        // would fail.
        Await();

        Assert.True(continued);

        async void Await()
        {
            var result = await Fake.ShowRewardedAdAsync();
            continued = result.IsCompleted;
        }
    }

    [Fact]
    public void Missing_unit_ids_log_an_error_on_every_read()
    {
        // Two reads must give two errors: a failed lookup is not remembered, unlike a successful
        // one. The expectation names only part of the message; the full text is compared below.
        ExpectError("Could not find any 'KorAdUnitIds' file");
        Assert.Null(Fake.AdUnitIds);
        Assert.Null(Fake.AdUnitIds);

        var errors = Host.Errors.Select(entry => entry.Message).ToList();
        Assert.Equal(2, errors.Count);
        Assert.All(errors, message => Assert.Equal("Could not find any 'KorAdUnitIds' file under 'Monetization/Ads/AdUnitIds/' path", message));
    }

    [Theory]
    [InlineData(false, "KorAndroidAdUnitIds")]
    [InlineData(true, "KorAndroidTestAdUnitIds")]
    public void Unit_ids_load_from_the_platform_path_once(bool testAds, string assetName)
    {
        var asset = DataAsset.CreateInstance<KorAdUnitIds>();
        Resources.Register(Directory + assetName, asset);
        var manager = Create<TestAdsManager>();
        // The flag picks the asset name, so it is set before the first read of AdUnitIds. Only the
        // expected name is registered, and looking under the other one would find nothing.
        manager.TestAds = testAds;

        Assert.Same(asset, manager.AdUnitIds);
        // A second asset is registered under the same path so that a reload would show up as a
        // different object.
        Resources.Register(Directory + assetName, DataAsset.CreateInstance<KorAdUnitIds>());
        Assert.Same(asset, manager.AdUnitIds);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Unit_ids_set_beforehand_are_returned_without_loading()
    {
        var asset = DataAsset.CreateInstance<KorAdUnitIds>();
        Fake.AdUnitIds = asset;

        Assert.Same(asset, Fake.AdUnitIds);
        Assert.Empty(Host.Logs);
    }

    [Fact]
    public void Unit_ids_default_to_the_networks_test_units()
    {
        var ids = DataAsset.CreateInstance<KorAdUnitIds>();

        Assert.Equal(
            ("ca-app-pub-3940256099942544/6300978111", "ca-app-pub-3940256099942544/1033173712", "ca-app-pub-3940256099942544/5224354917"),
            (ids.BannerAdUnitId, ids.InterstitialAdUnitId, ids.RewardedAdUnitId));
    }

    [Fact]
    public void An_unsupported_platform_falls_back_to_the_fake_manager_with_a_warning()
    {
        var manager = Create<TestAdsManager>();
        // Support is switched off before Initialize, which decides on the fallback.
        manager.Supported = false;

        manager.Initialize();

        Assert.True(manager.IsInitialized);
        Assert.Same(Fake, manager.Fallback);
        var warning = Assert.Single(Host.Logs);
        Assert.Equal(LogType.Warning, warning.Type);
        Assert.Equal($"{Application.Platform} is unsupported platform for 'Kor Ads'. Using fake one.", warning.Message);
        // Without support the ids read as null and no error is logged, whereas the fake manager
        // logs one on each read when the ids are missing.
        Assert.Null(manager.AdUnitIds);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_supported_platform_leaves_initialization_to_the_concrete_manager()
    {
        var manager = Create<TestAdsManager>();

        manager.Initialize();

        // TestAdsManager does not override Initialize, so the flag stays false: on a supported
        // platform the base class leaves it to the concrete manager to report itself ready.
        Assert.False(manager.IsInitialized);
        Assert.Null(manager.Fallback);
    }

    private static T Create<T>() where T : Component, new() => new GameObject(typeof(T).Name).AddComponent<T>();

    /// <summary>
    /// Smallest concrete manager the base class allows. Its show methods throw as soon as they are
    /// called, not through the returned task, so a test that reaches them by mistake fails on the
    /// spot.
    /// </summary>
    private sealed class TestAdsManager : KorAdsManagerBase<TestAdsManager>
    {
        public bool Supported { get; set; } = true;

        public bool TestAds { get; set; }

        public override bool IsSupportedPlatform => Supported;

        public override bool IsTestAdsEnabled => TestAds;

        /// <summary>
        /// Lets the tests see which manager the base class fell back to; it stays null after
        /// Initialize on a supported platform.
        /// </summary>
        public IKorAdsManager? Fallback => FakeAdsManager;

        public override void HideBannerAd()
        {
        }

        public override Task<KorBannerAdShowResult> ShowBannerAdAsync() => throw new NotSupportedException();

        public override Task<KorInterstitialAdShowResult> ShowInterstitialAdAsync() => throw new NotSupportedException();

        public override Task<KorRewardedAdShowResult> ShowRewardedAdAsync() => throw new NotSupportedException();
    }
}
