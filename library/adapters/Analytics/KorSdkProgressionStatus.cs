namespace Foamline.Library.Adapters.Analytics;

/// <summary>The analytics service's own code (what reaches the service).</summary>
public enum KorSdkProgressionStatus
{
    Undefined = 0,
    Start = 1,
    Complete = 2,
    Fail = 3,
}
