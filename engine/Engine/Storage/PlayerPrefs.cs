using Foamline.Engine.Hosting;

namespace Foamline.Engine.Storage;

/// <summary>The device's key-value preference storage: ints, floats and strings by key, kept in memory and
/// written to <c>prefs.json</c> in the data directory at the end of every frame that changed a value, on
/// <see cref="Save"/>, and at pause and quit. Reading a key as another kind than it was stored gives the
/// default; the entry is then kept aside as damaged (see <see cref="KeepAside"/>) and logged.</summary>
public static class PlayerPrefs
{
    private static Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    private static bool changed;

    static PlayerPrefs() => StaticState.Register(() =>
    {
        values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        FilePath = null;
        changed = false;
        WriteFailure = null;
    });

    /// <summary>The file behind the storage; null keeps everything in memory.</summary>
    public static string? FilePath { get; private set; }

    /// <summary>Why the last write failed, while changes are still not on disk; null when all is written.</summary>
    public static string? WriteFailure { get; private set; }

    /// <summary>Reads the file (a missing file is empty storage) and saves there from now on, at the end of
    /// each frame of the running engine that changed something.</summary>
    public static void Open(string? path)
    {
        FilePath = path;
        WriteFailure = null;
        changed = false;
        if (path is null)
        {
            values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
            return;
        }
        values = PrefsFile.Load(path, out changed);
        World.Current.GetSystem<PrefsFlush>();
    }

    public static void SetInt(string key, int value) => Set(key, PrefValue.Of(value));
    public static void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));
    public static void SetString(string key, string value) => Set(key, PrefValue.Of(value ?? throw new ArgumentNullException(nameof(value))));

    public static int GetInt(string key, int defaultValue = 0) =>
        TryRead(key, PrefKind.Int, out var value) ? value.Int : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        TryRead(key, PrefKind.Float, out var value) ? value.Float : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        TryRead(key, PrefKind.String, out var value) ? value.String! : defaultValue;

    public static bool HasKey(string key) => values.ContainsKey(key);

    public static void DeleteKey(string key) => changed |= values.Remove(key);

    public static void DeleteAll()
    {
        changed |= values.Count > 0;
        values.Clear();
    }

    /// <summary>Moves a damaged entry out of the way, to its key with ".corrupt" appended (numbered from 2 when
    /// that is taken), so that nothing is lost and a fresh value can take its place.</summary>
    /// <returns>The key the entry is kept under now.</returns>
    public static string KeepAside(string key)
    {
        if (!values.Remove(key, out var value)) throw new KeyNotFoundException($"No preference is stored under \"{key}\".");
        var backup = PrefBackupKey.Free(key, values);
        values[backup] = value;
        changed = true;
        return backup;
    }

    /// <summary>Writes the storage to its file at once (atomically), changed or not, so that a file removed or
    /// damaged from outside comes back. A write that fails is logged, once until one succeeds, and
    /// <see cref="WriteFailure"/> tells why; the next change or save tries again.</summary>
    public static void Save() => Write();

    /// <summary>The end-of-frame write: only when something changed, so a failed write waits for the next change.</summary>
    internal static void FlushChanges()
    {
        if (changed) Write();
    }

    private static void Write()
    {
        if (FilePath is null) return;
        changed = false;
        try
        {
            PrefsFile.Save(FilePath, values);
            if (WriteFailure is not null) Diagnostics.Debug.Log($"The preferences were written to {FilePath} again.");
            WriteFailure = null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (WriteFailure is null) Diagnostics.Debug.LogError($"The preferences could not be written to {FilePath} ({exception.Message}); the game tries again at the next change and at quit.");
            WriteFailure = $"the preferences could not be written to {FilePath} ({exception.Message})";
        }
    }

    private static void Set(string key, PrefValue value)
    {
        if (string.IsNullOrEmpty(key)) throw new ArgumentException("A preference key cannot be empty.", nameof(key));
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        changed = true;
    }

    private static bool TryRead(string key, PrefKind kind, out PrefValue value)
    {
        if (!values.TryGetValue(key, out value)) return false;
        if (value.Kind == kind) return true;
        var backup = KeepAside(key);
        Diagnostics.Debug.LogError($"The saved entry \"{key}\" holds {PrefValue.Describe(value.Kind)} where {PrefValue.Describe(kind)} was asked for; it was kept as \"{backup}\".");
        return false;
    }
}
