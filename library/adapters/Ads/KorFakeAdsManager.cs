namespace Foamline.Library.Adapters.Ads;

/// <summary>Shows nothing and reports every ad as loaded and completed at once; awaiting callers go on
/// synchronously.</summary>
public class KorFakeAdsManager : KorAdsManagerBase<IKorAdsManager, KorFakeAdsManager>
{
    /// <summary>
    /// The base version returns without setting the flag when IsSupportedPlatform is true, as it is
    /// here.
    /// </summary>
    public override void Initialize() => IsInitialized = true;

    public override void HideBannerAd()
    {
    }

    public override Task<KorBannerAdShowResult> ShowBannerAdAsync() =>
        Task.FromResult(Completed(new KorBannerAdShowResult()));

    /// <summary>
    /// IsOpened stays false although IsCompleted is true, since no ad was opened.
    /// </summary>
    public override Task<KorInterstitialAdShowResult> ShowInterstitialAdAsync() =>
        Task.FromResult(Completed(new KorInterstitialAdShowResult { IsOpened = false }));

    public override Task<KorRewardedAdShowResult> ShowRewardedAdAsync() =>
        Task.FromResult(Completed(new KorRewardedAdShowResult { IsOpened = false }));

    private static T Completed<T>(T result) where T : KorAdShowResult
    {
        result.Exception = null;
        result.IsCompleted = true;
        result.IsFailed = false;
        result.IsLoaded = true;
        return result;
    }
}
