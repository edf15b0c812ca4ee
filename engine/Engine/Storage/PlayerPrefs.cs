using Foamline.Engine.Hosting;

namespace Foamline.Engine.Storage;

/// <summary>The device's key-value preference storage: ints, floats and strings by key, kept in memory and
/// written to <c>prefs.json</c> in the data directory on <see cref="Save"/> and at app quit.
/// Reading a key as another kind than it was stored gives the default.</summary>
public static class PlayerPrefs
{
    private static Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);

    static PlayerPrefs() => StaticState.Register(() =>
    {
        values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        FilePath = null;
    });

    /// <summary>The file behind the storage; null keeps everything in memory.</summary>
    public static string? FilePath { get; private set; }

    /// <summary>Reads the file (a missing file is empty storage) and saves there from now on.</summary>
    public static void Open(string? path)
    {
        FilePath = path;
        values = path is null ? new Dictionary<string, PrefValue>(StringComparer.Ordinal) : PrefsFile.Load(path);
    }

    public static void SetInt(string key, int value) => values[CheckKey(key)] = PrefValue.Of(value);
    public static void SetFloat(string key, float value) => values[CheckKey(key)] = PrefValue.Of(value);
    public static void SetString(string key, string value) => values[CheckKey(key)] = PrefValue.Of(value ?? throw new ArgumentNullException(nameof(value)));

    public static int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var value) && value.Kind == PrefKind.Int ? value.Int : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var value) && value.Kind == PrefKind.Float ? value.Float : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var value) && value.Kind == PrefKind.String ? value.String! : defaultValue;

    public static bool HasKey(string key) => values.ContainsKey(key);

    public static void DeleteKey(string key) => values.Remove(key);

    public static void DeleteAll() => values.Clear();

    /// <summary>Writes the storage to its file at once (atomically).</summary>
    public static void Save()
    {
        if (FilePath is not null) PrefsFile.Save(FilePath, values);
    }

    private static string CheckKey(string key) =>
        string.IsNullOrEmpty(key) ? throw new ArgumentException("A preference key cannot be empty.", nameof(key)) : key;
}
