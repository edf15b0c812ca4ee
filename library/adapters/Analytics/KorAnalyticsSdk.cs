using Foamline.Engine.Hosting;

namespace Foamline.Library.Adapters.Analytics;

/// <summary>The analytics client in use; tests put a recording one here before the adapter first reports.</summary>
public static class KorAnalyticsSdk
{
    /// <summary>The client of the running world; a fresh world starts with a <see cref="KorFileAnalyticsSdk"/>.</summary>
    public static IKorAnalyticsSdk Current
    {
        get => World.Current.GetSystem<Holder>().Sdk;
        set => World.Current.GetSystem<Holder>().Sdk = value;
    }

    private sealed class Holder
    {
        public IKorAnalyticsSdk Sdk { get; set; } = new KorFileAnalyticsSdk();
    }
}
