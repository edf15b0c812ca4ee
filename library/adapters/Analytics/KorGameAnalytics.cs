/*
 * Forwards each report to the client in KorAnalyticsSdk.Current after converting its enumerations.
 * Level reports arrive from the base class through NewProgressionEvent. Ad actions and ad types
 * are mapped case by case, while progression statuses and ad errors are cast after a range check.
 */
namespace Foamline.Library.Adapters.Analytics;

/// <summary>The adapter onto the analytics service: one client call per operation, with the library's
/// enumerations converted to the service's codes (anything unknown becomes the service's undefined 0).</summary>
public class KorGameAnalytics : KorAnalyticsBase<IKorAnalytics, KorGameAnalytics>
{
    private string? userId;

    /// <summary>
    /// Looked up on each use and not cached, so a client that is replaced, or that belongs to a new
    /// world, takes effect from the next call.
    /// </summary>
    private static IKorAnalyticsSdk Sdk => KorAnalyticsSdk.Current;

    public override string? UserId
    {
        get => userId;
        set
        {
            // Every assignment reaches the client, even a null or an unchanged id; only Initialize
            // with a user id filters out null and empty ones beforehand.
            userId = value;
            Sdk.SetCustomId(value);
        }
    }

    /// <summary>Initializes the client; the base's Initialize is deliberately not called.</summary>
    public override void Initialize()
    {
        // The flag is set only after the client returns, so an exception here leaves it unchanged.
        // The base's Start calls this without checking the flag, so the client can be initialized
        // more than once.
        Sdk.Initialize();
        IsInitialized = true;
    }

    public override void NewDesignEvent(string eventName) => Sdk.AddDesignEvent(eventName);

    public override void NewDesignEvent(string eventName, float eventValue) => Sdk.AddDesignEvent(eventName, eventValue);

    public override void NewProgressionEvent(KorAnalyticsProgressionStatus progressionStatus, string progression) =>
        Sdk.AddProgressionEvent(ConvertProgressionStatusToGA(progressionStatus), progression);

    public override void NewProgressionEvent(KorAnalyticsProgressionStatus progressionStatus, string progression, int score) =>
        Sdk.AddProgressionEvent(ConvertProgressionStatusToGA(progressionStatus), progression, score);

    public override void NewAdEvent(KorAdAction adAction, KorAdType adType, string adProviderName, string adPlacement) =>
        Sdk.AddAdEvent(ConvertAdActionToGA(adAction), ConvertAdTypeToGA(adType), adProviderName, adPlacement);

    public override void NewAdEvent(KorAdAction adAction, KorAdType adType, string adProviderName, string adPlacement, KorAdError noAdReason) =>
        Sdk.AddAdEvent(ConvertAdActionToGA(adAction), ConvertAdTypeToGA(adType), adProviderName, adPlacement, ConvertAdErrorToGA(noAdReason));

    /// <summary>
    /// A cast would be wrong because the numbers differ: Loaded is 1 here, which is Clicked in the
    /// service's codes.
    /// </summary>
    private static KorSdkAdAction ConvertAdActionToGA(KorAdAction adAction) => adAction switch
    {
        KorAdAction.Loaded => KorSdkAdAction.Loaded,
        KorAdAction.Show => KorSdkAdAction.Show,
        KorAdAction.Error => KorSdkAdAction.FailedShow,
        _ => KorSdkAdAction.Undefined,
    };

    /// <summary>
    /// The numbers part after RewardedVideo: a cast would turn Interstitial, 3, into Playable and
    /// Banner, 4, into Interstitial.
    /// </summary>
    private static KorSdkAdType ConvertAdTypeToGA(KorAdType adType) => adType switch
    {
        KorAdType.Video => KorSdkAdType.Video,
        KorAdType.RewardedVideo => KorSdkAdType.RewardedVideo,
        KorAdType.Interstitial => KorSdkAdType.Interstitial,
        KorAdType.Banner => KorSdkAdType.Banner,
        _ => KorSdkAdType.Undefined,
    };

    // The service's no-ad reasons share the library's numbers and meanings.
    private static KorSdkAdError ConvertAdErrorToGA(KorAdError adError) =>
        adError is >= KorAdError.Unknown and <= KorAdError.UnableToPrecache ? (KorSdkAdError)adError : KorSdkAdError.Undefined;

    /// <summary>
    /// The cast relies on equal numbers: Success, 2, becomes Complete, 2. A value outside 1 to 3,
    /// such as 7, becomes Undefined.
    /// </summary>
    private static KorSdkProgressionStatus ConvertProgressionStatusToGA(KorAnalyticsProgressionStatus status) =>
        status is >= KorAnalyticsProgressionStatus.Start and <= KorAnalyticsProgressionStatus.Fail ? (KorSdkProgressionStatus)status : KorSdkProgressionStatus.Undefined;
}
