using Foamline.Library.Core.Singletons;

namespace Foamline.Library.Adapters.Ads;

/// <summary>The ads facade: show an ad and await how it ended.</summary>
public interface IKorAdsManager : IKorInitializable
{
    bool IsSupportedPlatform { get; }

    bool IsTestAdsEnabled { get; }

    /// <summary>The unit ids, loaded from the resources on first read; null when there are none.</summary>
    KorAdUnitIds? AdUnitIds { get; set; }

    /// <summary>The resource folder of the unit ids assets, ending with a slash.</summary>
    string AdUnitIdsDirectory { get; set; }

    void HideBannerAd();

    Task<KorBannerAdShowResult> ShowBannerAdAsync();

    Task<KorInterstitialAdShowResult> ShowInterstitialAdAsync();

    Task<KorRewardedAdShowResult> ShowRewardedAdAsync();
}
