using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Foamline.Library.Adapters.Analytics;

/// <summary>The default client: appends one JSON line per call to <c>analytics.jsonl</c> in the app's data
/// directory, with the call's name, the service codes (as numbers) and the arguments. Without a data
/// directory it writes nothing.</summary>
public sealed class KorFileAnalyticsSdk : KorAnalyticsSdkBase
{
    public const string FileName = "analytics.jsonl";

    protected override void Send(KorAnalyticsSdkCall call)
    {
        var directory = Application.PersistentDataPath;
        if (string.IsNullOrEmpty(directory)) return;
        var line = new JObject { ["call"] = call.Call };
        foreach (var (name, value) in call.Arguments) line[name] = value is null ? JValue.CreateNull() : JToken.FromObject(value);
        try
        {
            Directory.CreateDirectory(directory);
            // Never a pipe or a device: opening a pipe waits for a reader that may never come.
            PlainFile.AppendAllText(Path.Combine(directory, FileName), line.ToString(Formatting.None) + "\n");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Analytics must never stop the game; the event is lost and the log says so.
            Debug.LogWarning($"An analytics event could not be written ({exception.Message}): {line.ToString(Formatting.None)}");
        }
    }
}
