/*
 * Separates the analytics adapter from the place its calls end up: KorAnalyticsSdk.Current
 * supplies the implementation, and callers must convert the library's enumerations to the KorSdk
 * codes first.
 */
namespace Foamline.Library.Adapters.Analytics;

/// <summary>The analytics service's client: what <see cref="KorGameAnalytics"/> calls, with the service's own codes.</summary>
public interface IKorAnalyticsSdk
{
    void Initialize();

    void SetCustomId(string? userId);

    void AddDesignEvent(string eventName);

    void AddDesignEvent(string eventName, float eventValue);

    void AddProgressionEvent(KorSdkProgressionStatus progressionStatus, string progression);

    void AddProgressionEvent(KorSdkProgressionStatus progressionStatus, string progression, int score);

    void AddAdEvent(KorSdkAdAction adAction, KorSdkAdType adType, string adSdkName, string adPlacement);

    /// <summary>
    /// In KorAnalyticsSdkBase the shorter overload sends no reason at all, not Undefined.
    /// </summary>
    void AddAdEvent(KorSdkAdAction adAction, KorSdkAdType adType, string adSdkName, string adPlacement, KorSdkAdError noAdReason);
}
