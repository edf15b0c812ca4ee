namespace Foamline.Library.Adapters.Analytics;

/// <summary>A client for tests: keeps every call in order.</summary>
public sealed class KorRecordingAnalyticsSdk : KorAnalyticsSdkBase
{
    private readonly List<KorAnalyticsSdkCall> calls = [];

    public IReadOnlyList<KorAnalyticsSdkCall> Calls => calls;

    public void Clear() => calls.Clear();

    protected override void Send(KorAnalyticsSdkCall call) => calls.Add(call);
}
