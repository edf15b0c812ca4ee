/*
 * Passes T for both parameters, so Instance has the class's own type.
 */
namespace Foamline.Library.Adapters.Analytics;

public abstract class KorAnalyticsBase<T> : KorAnalyticsBase<T, T>
    where T : KorAnalyticsBase<T>, new()
{
}
