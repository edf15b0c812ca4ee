using Foamline.Library.Core.Singletons;

namespace Foamline.Library.Adapters.Analytics;

/// <summary>The analytics facade: every report of the system goes through it.</summary>
public interface IKorAnalytics : IKorInitializable, IKorNamable
{
    bool IsAutoInitialized { get; set; }

    string? UserId { get; set; }

    /// <summary>Takes the user id when it is neither null nor empty, then initializes.</summary>
    void Initialize(string? userId);

    void LevelFail(int levelIndex);

    void LevelFail(string progression);

    void LevelSuccess(int levelIndex);

    void LevelSuccess(string progression);

    void LevelStart(int levelIndex);

    void LevelStart(string progression);

    void NewAdEvent(KorAdAction adAction, KorAdType adType, string adProviderName, string adPlacement);

    void NewAdEvent(KorAdAction adAction, KorAdType adType, string adProviderName, string adPlacement, KorAdError noAdReason);

    void NewDesignEvent(string eventName);

    void NewDesignEvent(string eventName, float eventValue);

    void NewProgressionEvent(KorAnalyticsProgressionStatus progressionStatus, string progression);

    void NewProgressionEvent(KorAnalyticsProgressionStatus progressionStatus, string progression, int score);
}
