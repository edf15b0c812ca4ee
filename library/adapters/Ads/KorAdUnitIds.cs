namespace Foamline.Library.Adapters.Ads;

/// <summary>The ad network's unit ids of one platform. The defaults are the network's published test units;
/// a deployment replaces them in its asset.</summary>
public class KorAdUnitIds : DataAsset
{
    [SerializeField] private string bannerAdUnitId = "ca-app-pub-3940256099942544/6300978111";
    [SerializeField] private string interstitialAdUnitId = "ca-app-pub-3940256099942544/1033173712";
    [SerializeField] private string rewardedAdUnitId = "ca-app-pub-3940256099942544/5224354917";

    public string BannerAdUnitId => bannerAdUnitId;

    public string InterstitialAdUnitId => interstitialAdUnitId;

    public string RewardedAdUnitId => rewardedAdUnitId;
}
