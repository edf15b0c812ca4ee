namespace Foamline.Library.Adapters.Analytics;

/// <summary>The analytics service's own code (what reaches the service).</summary>
public enum KorSdkAdType
{
    Undefined = 0,
    Video = 1,
    RewardedVideo = 2,
    Playable = 3,
    Interstitial = 4,
    OfferWall = 5,
    Banner = 6,
}
