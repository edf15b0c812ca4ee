using Foamline.Library.Core.Singletons;

namespace Foamline.Library.Adapters.Social;

/// <summary>Starts the social SDK once per created component and reports every return of the app to the foreground.</summary>
public class KorFacebookInitializer : KorGlobalSingletonBase<KorFacebookInitializer>
{
    // Also runs on a duplicate that has just scheduled its own destruction, as the SDK's own flag decides.
    protected override void Awake()
    {
        base.Awake();
        var sdk = KorSocialSdk.Current;
        if (sdk.IsInitialized)
        {
            sdk.ActivateApp();
            return;
        }
        sdk.Init(OnInitComplete);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        var sdk = KorSocialSdk.Current;
        if (sdk.IsInitialized) sdk.ActivateApp();
    }

    private static void OnInitComplete()
    {
        var sdk = KorSocialSdk.Current;
        if (sdk.IsInitialized) sdk.ActivateApp();
        else Debug.LogError("Failed to Initialize the Facebook SDK");
        sdk.AutoLogAppEventsEnabled = true;
    }
}
