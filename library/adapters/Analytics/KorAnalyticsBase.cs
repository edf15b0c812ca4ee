/*
 * Funnels level reports into one abstract method: the integer overloads build a progression name,
 * the string overloads add the status, and NewProgressionEvent passes both to the adapter. Start
 * initializes the object unless IsAutoInitialized is off. Initialize with a user id stores the id
 * first and then runs the ordinary Initialize.
 */
using System.Globalization;
using Foamline.Library.Core.Singletons;

namespace Foamline.Library.Adapters.Analytics;

/// <summary>The facade's common part: level reports become progression events named "Level-" and the
/// level number; an adapter decides where events go.</summary>
public abstract class KorAnalyticsBase<TInstance, TConcrete> : KorGlobalSingletonBase<TInstance, TConcrete>, IKorAnalytics
    where TInstance : class
    where TConcrete : KorAnalyticsBase<TInstance, TConcrete>, TInstance, new()
{
    private const string LevelPrefix = "Level-";

    // Settings
    [SerializeField] private bool isAutoInitialized = true;

    /// <summary>
    /// Read once, in Start, so a change made after that has no effect on initialization.
    /// </summary>
    public virtual bool IsAutoInitialized
    {
        get => isAutoInitialized;
        set => isAutoInitialized = value;
    }

    public virtual string? UserId { get; set; }

    /// <summary>Initializes itself when auto-initialization is on, whether or not an access to
    /// <c>Instance</c> did already.</summary>
    protected override void Start()
    {
        if (!IsAutoInitialized) return;
        Initialize();
        // Set here too, so that the flag holds after Start even if an Initialize override does not
        // set it.
        IsInitialized = true;
    }

    public abstract void NewAdEvent(KorAdAction adAction, KorAdType adType, string adProviderName, string adPlacement);

    public abstract void NewAdEvent(KorAdAction adAction, KorAdType adType, string adProviderName, string adPlacement, KorAdError noAdReason);

    public abstract void NewDesignEvent(string eventName);

    public abstract void NewDesignEvent(string eventName, float eventValue);

    public abstract void NewProgressionEvent(KorAnalyticsProgressionStatus progressionStatus, string progression);

    public abstract void NewProgressionEvent(KorAnalyticsProgressionStatus progressionStatus, string progression, int score);

    public virtual void Initialize(string? userId)
    {
        // The id is set before initializing, so KorGameAnalytics sends SetCustomId ahead of
        // Initialize. A null or empty argument keeps the id already held.
        if (!string.IsNullOrEmpty(userId)) UserId = userId;
        Initialize();
    }

    public virtual void LevelFail(int levelIndex) => LevelFail(Progression(levelIndex));

    public virtual void LevelFail(string progression) => NewProgressionEvent(KorAnalyticsProgressionStatus.Fail, progression);

    public virtual void LevelSuccess(int levelIndex) => LevelSuccess(Progression(levelIndex));

    public virtual void LevelSuccess(string progression) => NewProgressionEvent(KorAnalyticsProgressionStatus.Success, progression);

    public virtual void LevelStart(int levelIndex) => LevelStart(Progression(levelIndex));

    public virtual void LevelStart(string progression) => NewProgressionEvent(KorAnalyticsProgressionStatus.Start, progression);

    /// <summary>
    /// The index is used as given, with no shift: 0 gives "Level-0" and 12 gives "Level-12". The
    /// invariant culture keeps the device's settings out of the name.
    /// </summary>
    private static string Progression(int levelIndex) => LevelPrefix + levelIndex.ToString(CultureInfo.InvariantCulture);
}
