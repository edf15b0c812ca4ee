namespace Foamline.Library.Adapters.Social;

/// <summary>The calls the app makes on the social network's SDK.</summary>
public interface IKorSocialSdk
{
    bool IsInitialized { get; }

    /// <summary>Starts the SDK; <paramref name="onInitComplete"/> runs when it has finished, successfully or not.</summary>
    void Init(Action onInitComplete);

    /// <summary>Reports that the app came to the foreground.</summary>
    void ActivateApp();

    /// <summary>Whether the SDK reports app events by itself.</summary>
    bool AutoLogAppEventsEnabled { get; set; }
}
