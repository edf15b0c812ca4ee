using Foamline.Engine.Hosting;

namespace Foamline.Engine.Storage;

/// <summary>The device's key-value preference storage: ints, floats and strings by key, kept in memory and
/// written to <c>prefs.json</c> in the data directory at the end of every frame that changed a value, on
/// <see cref="Save"/>, and at pause and quit. Reading a key as another kind than it was stored gives the
/// default; the entry is then kept aside as damaged (see <see cref="KeepAside"/>) and logged.</summary>
public static class PlayerPrefs
{
    private static PrefsStore Store => World.Current.Prefs;

    /// <summary>The file behind the storage; null keeps everything in memory.</summary>
    public static string? FilePath => Store.FilePath;

    /// <summary>Why the last write failed, while changes are still not on disk; null when all is written.</summary>
    public static string? WriteFailure => Store.WriteFailure;

    /// <summary>Reads the file (a missing file is empty storage) and saves there from now on, at the end of
    /// each frame of the running engine that changed something.</summary>
    public static void Open(string? path) => Store.Open(path);

    /// <summary>Stores an int under the key, replacing whatever kind was there; an empty key throws. Storing the value
    /// already there changes nothing, so nothing is written.</summary>
    public static void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    /// <summary>Stores a float under the key, as <see cref="SetInt"/> does.</summary>
    public static void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));

    /// <summary>Stores a string under the key, as <see cref="SetInt"/> does; null throws.</summary>
    public static void SetString(string key, string value) => Set(key, PrefValue.Of(value ?? throw new ArgumentNullException(nameof(value))));

    /// <summary>The int stored under the key; <paramref name="defaultValue"/> when there is none, or another kind is.</summary>
    public static int GetInt(string key, int defaultValue = 0) =>
        TryRead(key, PrefKind.Int, out var value) ? value.Int : defaultValue;

    /// <summary>The float stored under the key; <paramref name="defaultValue"/> when there is none, or another kind is.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) =>
        TryRead(key, PrefKind.Float, out var value) ? value.Float : defaultValue;

    /// <summary>The string stored under the key; <paramref name="defaultValue"/> when there is none, or another kind is.</summary>
    public static string GetString(string key, string defaultValue = "") =>
        TryRead(key, PrefKind.String, out var value) ? value.String! : defaultValue;

    /// <summary>Whether anything, of any kind, is stored under the key.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Removes the key and its value; a key that is not there changes nothing.</summary>
    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Removes every key, backups of damaged entries included.</summary>
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Moves a damaged entry out of the way, to its key with ".corrupt" appended (numbered from 2 when
    /// that is taken), so that nothing is lost and a fresh value can take its place.</summary>
    /// <returns>The key the entry is kept under now.</returns>
    public static string KeepAside(string key) => Store.KeepAside(key);

    /// <summary>Writes the storage to its file at once (atomically), changed or not, so that a file removed or
    /// damaged from outside comes back. A write that fails is logged, once until one succeeds, and
    /// <see cref="WriteFailure"/> tells why; the next change or save tries again.</summary>
    public static void Save() => Store.Write();

    /// <summary>The end-of-frame write: only when something changed, so a failed write waits for the next change.</summary>
    internal static void FlushChanges() => Store.FlushChanges();

    private static void Set(string key, PrefValue value) => Store.Set(key, value);

    private static bool TryRead(string key, PrefKind kind, out PrefValue value) => Store.TryRead(key, kind, out value);
}
