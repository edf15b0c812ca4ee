using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Foamline.Library.Kit.RandomUsers;

/// <summary>Where the random-user service lives: the environment variable <see cref="HostVariable"/>, else the
/// "host" of <see cref="FileName"/> in the data directory, else <see cref="DefaultHost"/>.</summary>
public static class KorRandomUserApiSettings
{
    public const string HostVariable = "FOAMLINE_RANDOM_USER_HOST";

    /// <summary>A JSON object in the data directory, for example <c>{ "host": "https://randomuser.me" }</c>.</summary>
    public const string FileName = "random-user.json";

    public const string DefaultHost = "https://randomuser.me";

    /// <summary>The largest settings file read; one address needs a few dozen bytes.</summary>
    public const int MaxFileBytes = 64 << 10;

    /// <summary>The configured base address, not yet checked.</summary>
    public static string ResolveHost()
    {
        var fromEnvironment = Environment.GetEnvironmentVariable(HostVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return fromEnvironment.Trim();
        return ReadFile() ?? DefaultHost;
    }

    private static string? ReadFile()
    {
        if (string.IsNullOrEmpty(Application.PersistentDataPath)) return null;
        var path = Path.Combine(Application.PersistentDataPath, FileName);
        try
        {
            var host = JObject.Parse(PlainFile.ReadAllText(path, MaxFileBytes))["host"];
            if (host?.Type == JTokenType.String && !string.IsNullOrWhiteSpace((string?)host)) return ((string)host!).Trim();
            Debug.LogWarning($"{path} names no \"host\"; the random-user service stays at {DefaultHost}.");
        }
        catch (FileNotFoundException)
        {
            // No file is the usual case: nothing to say.
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            Debug.LogWarning($"{path} could not be read ({exception.Message}); the random-user service stays at {DefaultHost}.");
        }
        return null;
    }
}
