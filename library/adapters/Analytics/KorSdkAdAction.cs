namespace Foamline.Library.Adapters.Analytics;

/// <summary>The analytics service's own code (what reaches the service).</summary>
public enum KorSdkAdAction
{
    Undefined = 0,
    Clicked = 1,
    Show = 2,
    FailedShow = 3,
    RewardReceived = 4,
    Request = 5,
    Loaded = 6,
}
