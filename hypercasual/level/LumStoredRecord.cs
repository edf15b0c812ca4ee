using System.Reflection;
using Foamline.Library.Core.Prefs;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Foamline.HyperCasual.Level;

/// <summary>Reads a saved record so that a damaged one never keeps the game from starting and never vanishes:
/// text that is no record of the type (not JSON, null, an array, a bare value, a member of the wrong type) is
/// kept aside under a backup key, the error is logged, and the caller makes a fresh record. A record that
/// lacks members is damage too, but what it holds is kept: the missing members take a fresh record's values.</summary>
internal static class LumStoredRecord
{
    /// <param name="fresh">The record a fresh device gets; it fills the members a stored record lacks.</param>
    /// <returns>The stored record, or null when there is none (or none could be read).</returns>
    public static T? Load<T>(LumPrefKeys key, Object context, Func<T> fresh) where T : class
    {
        if (!key.HasKey()) return null;
        var text = KorPrefs.GetString(key);
        // A stored value of another kind was just kept aside (and logged) by the storage: a fresh record follows.
        if (!key.HasKey()) return null;
        T? record = null;
        string problem;
        try
        {
            record = key.GetObject<T>();
            problem = record is null ? "it holds no record" : MissingMembers<T>(text) is { Length: > 0 } missing ? $"it lacks {missing}" : "";
        }
        catch (JsonException exception)
        {
            problem = exception.Message;
        }
        if (problem.Length == 0) return record;

        var backupKey = PlayerPrefs.KeepAside(KorPrefs.KeyText(key));
        var outcome = record is null ? "a fresh record replaces it" : "the members it holds are kept, the others are a fresh record's";
        Debug.LogError($"The saved \"{key}\" record could not be read ({problem}); its text was kept under \"{backupKey}\" and {outcome}.", context);
        if (record is null) return null;
        var repaired = fresh();
        JsonConvert.PopulateObject(text, repaired);
        key.SetObject(repaired);
        return repaired;
    }

    /// <summary>The settable properties that the stored object has no member for, matched as the serializer
    /// matches them (ignoring case).</summary>
    private static string MissingMembers<T>(string text)
    {
        // A member given twice is damage too: the serializer would silently take the last value.
        var stored = JObject.Parse(text, new JsonLoadSettings { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error }).Properties().Select(member => member.Name).ToHashSet(StringComparer.OrdinalIgnoreCase);
        return string.Join(", ", typeof(T).GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(property => property.CanWrite && !stored.Contains(property.Name))
            .Select(property => property.Name));
    }
}
