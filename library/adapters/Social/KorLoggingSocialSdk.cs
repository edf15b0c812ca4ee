namespace Foamline.Library.Adapters.Social;

/// <summary>The social SDK of builds without a social network: it initializes at once, successfully, and logs
/// what a real SDK would report.</summary>
public sealed class KorLoggingSocialSdk : IKorSocialSdk
{
    public bool IsInitialized { get; private set; }

    public bool AutoLogAppEventsEnabled { get; set; }

    public int ActivationCount { get; private set; }

    public void Init(Action onInitComplete)
    {
        ArgumentNullException.ThrowIfNull(onInitComplete);
        IsInitialized = true;
        Debug.Log("Social SDK initialized");
        onInitComplete();
    }

    public void ActivateApp()
    {
        ActivationCount++;
        Debug.Log("Social SDK: app activated");
    }
}
