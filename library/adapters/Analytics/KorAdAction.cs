/*
 * Numbers differ from KorSdkAdAction (Loaded is 1 here, 6 there), so convert by case.
 */
namespace Foamline.Library.Adapters.Analytics;

public enum KorAdAction
{
    Undefined = 0,
    Loaded = 1,
    Show = 2,
    Error = 3,
}
