using Foamline.Engine.Hosting;

namespace Foamline.Library.Adapters.Analytics;

/// <summary>The analytics client in use; tests put a recording one here before the adapter first reports.</summary>
public static class KorAnalyticsSdk
{
    static KorAnalyticsSdk() => StaticState.Register(() => Current = new KorFileAnalyticsSdk());

    public static IKorAnalyticsSdk Current { get; set; } = new KorFileAnalyticsSdk();
}
