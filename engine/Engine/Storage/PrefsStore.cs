/*
 * Holds the preferences in memory as typed values and mirrors them to one file. Before Open, or
 * after Open with a null path, everything works in memory and Write does nothing. Edits only raise
 * the changed flag; FlushChanges tests it and has Write save the whole dictionary.
 */
using Foamline.Engine.Hosting;

namespace Foamline.Engine.Storage;

/// <summary>The run's preference storage, used through <see cref="PlayerPrefs"/>.</summary>
internal sealed class PrefsStore
{
    private Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    private bool changed;

    public string? FilePath { get; private set; }

    public string? WriteFailure { get; private set; }

    public void Open(string? path)
    {
        FilePath = path;
        WriteFailure = null;
        changed = false;
        if (path is null)
        {
            values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
            return;
        }
        // A load that moved damaged entries to backup keys starts out changed, so the next flush
        // writes the repair.
        values = PrefsFile.Load(path, out changed);
        World.Current.GetSystem<PrefsFlush>();
    }

    public void Set(string key, PrefValue value)
    {
        if (string.IsNullOrEmpty(key)) throw new ArgumentException("A preference key cannot be empty.", nameof(key));
        // Kind is part of the equality: float 1 over int 1 is a change, while storing NaN over NaN
        // is not.
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        changed = true;
    }

    public bool TryRead(string key, PrefKind kind, out PrefValue value)
    {
        if (!values.TryGetValue(key, out value)) return false;
        if (value.Kind == kind) return true;
        // Moving the entry frees the key: an int under "hp" read as a string goes to "hp.corrupt",
        // and the next read just finds nothing.
        var backup = KeepAside(key);
        Diagnostics.Debug.LogError($"The saved entry \"{key}\" holds {PrefValue.Describe(value.Kind)} where {PrefValue.Describe(kind)} was asked for; it was kept as \"{backup}\".");
        return false;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>
    /// The |= does not short-circuit, so the removal runs even when the flag is already up.
    /// </summary>
    public void DeleteKey(string key) => changed |= values.Remove(key);

    public void DeleteAll()
    {
        changed |= values.Count > 0;
        values.Clear();
    }

    public string KeepAside(string key)
    {
        if (!values.Remove(key, out var value)) throw new KeyNotFoundException($"No preference is stored under \"{key}\".");
        var backup = PrefBackupKey.Free(key, values);
        values[backup] = value;
        changed = true;
        return backup;
    }

    public void FlushChanges()
    {
        if (changed) Write();
    }

    public void Write()
    {
        if (FilePath is null) return;
        // Stays cleared when the save fails, so a failing disk is not retried every frame.
        changed = false;
        try
        {
            PrefsFile.Save(FilePath, values);
            if (WriteFailure is not null) Diagnostics.Debug.Log($"The preferences were written to {FilePath} again.");
            WriteFailure = null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Only the first failure in a row is logged.
            if (WriteFailure is null) Diagnostics.Debug.LogError($"The preferences could not be written to {FilePath} ({exception.Message}); the game tries again at the next change and at quit.");
            WriteFailure = $"the preferences could not be written to {FilePath} ({exception.Message})";
        }
    }
}
