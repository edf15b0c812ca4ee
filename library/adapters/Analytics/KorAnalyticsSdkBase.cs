/*
 * Each public method hands its own name and its named arguments to the private Send, which packs
 * them into one record for the subclass's Send. Overloads share a call name and differ only in
 * which arguments are present.
 */
namespace Foamline.Library.Adapters.Analytics;

/// <summary>Turns every client call into one <see cref="KorAnalyticsSdkCall"/>, so that clients differ only
/// in where the calls go.</summary>
public abstract class KorAnalyticsSdkBase : IKorAnalyticsSdk
{
    /// <summary>
    /// Runs inside the reporting caller's own call, so an exception thrown by an override reaches
    /// that caller.
    /// </summary>
    protected abstract void Send(KorAnalyticsSdkCall call);

    public void Initialize() => Send(nameof(Initialize));

    /// <summary>
    /// A null id is still sent, as an argument whose value is null.
    /// </summary>
    public void SetCustomId(string? userId) => Send(nameof(SetCustomId), ("userId", userId));

    /// <summary>
    /// The argument names become JSON keys in KorFileAnalyticsSdk, beside its own key "call", so
    /// renaming one changes the written lines.
    /// </summary>
    public void AddDesignEvent(string eventName) => Send(nameof(AddDesignEvent), ("eventName", eventName));

    public void AddDesignEvent(string eventName, float eventValue) =>
        Send(nameof(AddDesignEvent), ("eventName", eventName), ("eventValue", eventValue));

    public void AddProgressionEvent(KorSdkProgressionStatus progressionStatus, string progression) =>
        Send(nameof(AddProgressionEvent), ("progressionStatus", progressionStatus), ("progression", progression));

    public void AddProgressionEvent(KorSdkProgressionStatus progressionStatus, string progression, int score) =>
        Send(nameof(AddProgressionEvent), ("progressionStatus", progressionStatus), ("progression", progression), ("score", score));

    public void AddAdEvent(KorSdkAdAction adAction, KorSdkAdType adType, string adSdkName, string adPlacement) =>
        Send(nameof(AddAdEvent), ("adAction", adAction), ("adType", adType), ("adSdkName", adSdkName), ("adPlacement", adPlacement));

    public void AddAdEvent(KorSdkAdAction adAction, KorSdkAdType adType, string adSdkName, string adPlacement, KorSdkAdError noAdReason) =>
        Send(nameof(AddAdEvent), ("adAction", adAction), ("adType", adType), ("adSdkName", adSdkName), ("adPlacement", adPlacement), ("noAdReason", noAdReason));

    /// <summary>
    /// Keeps the arguments in the order given. Initialize passes none, which yields an empty list,
    /// not null.
    /// </summary>
    private void Send(string call, params (string Name, object? Value)[] arguments) =>
        Send(new KorAnalyticsSdkCall(call, [.. arguments.Select(a => new KeyValuePair<string, object?>(a.Name, a.Value))]));
}
