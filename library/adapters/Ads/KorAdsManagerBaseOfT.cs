namespace Foamline.Library.Adapters.Ads;

/// <summary>An ads manager that is its own <c>Instance</c> type.</summary>
public abstract class KorAdsManagerBase<T> : KorAdsManagerBase<T, T>
    where T : KorAdsManagerBase<T>, new()
{
}
