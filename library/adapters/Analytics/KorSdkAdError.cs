namespace Foamline.Library.Adapters.Analytics;

/// <summary>The analytics service's own code (what reaches the service).</summary>
public enum KorSdkAdError
{
    Undefined = 0,
    Unknown = 1,
    Offline = 2,
    NoFill = 3,
    InternalError = 4,
    InvalidRequest = 5,
    UnableToPrecache = 6,
}
