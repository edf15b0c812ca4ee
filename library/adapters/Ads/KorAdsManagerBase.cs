using Foamline.Library.Core.Singletons;

namespace Foamline.Library.Adapters.Ads;

/// <summary>Base of the ads managers: a global singleton that holds the ad unit ids and falls back to the
/// fake manager on platforms without ads.</summary>
public abstract class KorAdsManagerBase<TInstance, TConcrete> : KorGlobalSingletonBase<TInstance, TConcrete>, IKorAdsManager
    where TInstance : class
    where TConcrete : KorAdsManagerBase<TInstance, TConcrete>, TInstance, new()
{
    // Settings
    [SerializeField] private KorAdUnitIds? adUnitIds;

    /// <summary>The build targets Android, which has ads.</summary>
    public virtual bool IsSupportedPlatform => true;

    public virtual bool IsTestAdsEnabled => false;

    /// <summary>The asset set in the editor or loaded before; otherwise loaded from
    /// <see cref="AdUnitIdsDirectory"/> (Kor + Android + Test when test ads are on + AdUnitIds). A missing asset
    /// logs an error and is looked for again on the next read.</summary>
    public virtual KorAdUnitIds? AdUnitIds
    {
        get
        {
            if (adUnitIds.IsAlive()) return adUnitIds;
            if (!IsSupportedPlatform) return null;
            var path = AdUnitIdsDirectory + "Kor" + "Android" + (IsTestAdsEnabled ? "Test" : "") + "AdUnitIds";
            adUnitIds = Resources.Load<KorAdUnitIds>(path);
            if (adUnitIds.IsAlive()) return adUnitIds;
            Debug.LogError("Could not find any 'KorAdUnitIds' file under '" + AdUnitIdsDirectory + "' path");
            return null;
        }
        set => adUnitIds = value;
    }

    public virtual string AdUnitIdsDirectory { get; set; } = "Monetization/Ads/AdUnitIds/";

    /// <summary>The fake manager, set when the platform has no ads.</summary>
    protected virtual IKorAdsManager? FakeAdsManager { get; set; }

    public abstract void HideBannerAd();

    public abstract Task<KorBannerAdShowResult> ShowBannerAdAsync();

    public abstract Task<KorInterstitialAdShowResult> ShowInterstitialAdAsync();

    public abstract Task<KorRewardedAdShowResult> ShowRewardedAdAsync();

    /// <summary>On a supported platform the concrete manager does its own start; elsewhere the fake manager
    /// takes over.</summary>
    public override void Initialize()
    {
        if (IsSupportedPlatform) return;
        FakeAdsManager = KorGlobalSingletonBase<IKorAdsManager, KorFakeAdsManager>.Instance;
        IsInitialized = true;
        Debug.LogWarning($"{Application.Platform} is unsupported platform for 'Kor Ads'. Using fake one.");
    }
}
