using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Foamline.Engine.Storage;

/// <summary>The preference file: an object mapping each key to {"int": n}, {"float": x} or {"string": "…"}.
/// Writes go to a temporary file of a unique name that is flushed and then renamed over the old one, so a
/// crash leaves either the old or the new file. Damage costs only the damaged entries: each is kept as a
/// string of its JSON text under a backup key. Only a file that is no JSON object at all is kept aside whole.</summary>
internal static class PrefsFile
{
    private const string TemporarySuffix = ".tmp";

    // The texts that non-finite floats are written as (the serializer's own) and read back from.
    private static readonly Dictionary<string, float> nonFiniteFloats = new(StringComparer.Ordinal)
    {
        ["NaN"] = float.NaN,
        ["Infinity"] = float.PositiveInfinity,
        ["-Infinity"] = float.NegativeInfinity,
    };

    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // Inside an entry the first of two equal members counts, as for the entries themselves.
    private static readonly JsonLoadSettings entrySettings = new() { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Ignore };

    /// <summary>The largest preference file read: far beyond what the game stores, and a bound on what a damaged
    /// or hostile file costs to read.</summary>
    public const long MaxFileBytes = 1 << 20;

    /// <summary>How deeply an entry's JSON may nest, as deep as the serializer reads.</summary>
    public const int MaxEntryDepth = 64;

    /// <summary>Reads the file; a missing one, or a link to nothing (which the first write replaces), is empty storage.</summary>
    /// <param name="path">The preference file.</param>
    /// <param name="repaired">Whether damaged entries were moved to backup keys, so the file needs writing.</param>
    public static Dictionary<string, PrefValue> Load(string path, out bool repaired)
    {
        repaired = false;
        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        RemoveStaleTemporaries(path);
        byte[] bytes;
        try
        {
            bytes = PlainFile.ReadAllBytes(path, MaxFileBytes);
        }
        catch (FileNotFoundException)
        {
            return values;
        }
        catch (NotAPlainFileException refusal) when (PlainFile.KindOf(path) == PathKind.BrokenLink)
        {
            Diagnostics.Debug.LogWarning($"The preference file {refusal.Message}; the game starts with empty preferences, and the first save puts the file in the link's place.");
            return values;
        }
        catch (NotAPlainFileException refusal)
        {
            // Nothing could ever be read from it, nor saved past a folder of that name.
            var moved = SetFileAside(path, Directory.Exists(path) ? Directory.Move : (source, target) => File.Move(source, target));
            Diagnostics.Debug.LogError($"The preference file {refusal.Message}; it was moved to {moved} and the game starts with empty preferences.");
            return values;
        }

        var (text, validUtf8) = Decode(bytes);
        List<Entry> entries;
        try
        {
            entries = ReadEntries(text);
        }
        catch (Exception exception) when (exception is JsonException or FormatException)
        {
            var aside = SetFileAside(path, (source, target) => File.Move(source, target));
            Diagnostics.Debug.LogError($"The preference file {path} could not be read ({exception.Message}); it was kept as {aside} and the game starts with empty preferences.");
            return values;
        }

        var damaged = new List<(string Key, string Text, string Reason, bool Used)>();
        foreach (var (key, entryText, shapeProblem, repeated) in entries)
        {
            if (!validUtf8 && (key.Contains('\uFFFD') || entryText.Contains('\uFFFD'))) damaged.Add((key, entryText, "it holds bytes that are not UTF-8", false));
            else if (values.ContainsKey(key)) damaged.Add((key, entryText, "an earlier entry has the same key", false));
            else if (shapeProblem is not null) damaged.Add((key, entryText, shapeProblem, false));
            else if (ReadValue(Parse(entryText), out var value) is { } problem) damaged.Add((key, entryText, problem, false));
            else
            {
                values[key] = value;
                if (repeated is not null) damaged.Add((key, entryText, $"it has the member \"{repeated}\" twice", true));
            }
        }
        if (damaged.Count == 0) return values;

        // The replacement characters in the backups stand for bytes that only a copy of the file still holds.
        var copy = validUtf8 ? null : SetFileAside(path, (source, target) => File.Copy(source, target));
        foreach (var (key, entryText, reason, used) in damaged)
        {
            var backup = PrefBackupKey.Free(key, values);
            values[backup] = PrefValue.Of(entryText);
            var copyNote = copy is null ? "" : $", and the file's bytes as {copy}";
            var outcome = used ? $"its first value is used, and the whole entry was kept as \"{backup}\"" : $"it was kept as \"{backup}\"";
            Diagnostics.Debug.LogError($"The saved entry \"{key}\" in {path} could not be read ({reason}); {outcome}{copyNote}.");
        }
        repaired = true;
        return values;
    }

    public static void Save(string path, IReadOnlyDictionary<string, PrefValue> values)
    {
        var root = new JObject();
        foreach (var (key, value) in values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            root[key] = value.Kind switch
            {
                PrefKind.Int => new JObject { ["int"] = value.Int },
                PrefKind.Float => new JObject { ["float"] = value.Float },
                _ => new JObject { ["string"] = value.String },
            };
        }
        var directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(directory);
        // Unique, so that no other writer and no leftover of a killed one shares it.
        var temporary = $"{path}.{Guid.NewGuid():N}{TemporarySuffix}";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(root.ToString(Formatting.Indented));
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
        DirectorySync.Flush(directory);
    }

    private static (string Text, bool ValidUtf8) Decode(byte[] bytes)
    {
        var start = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        try
        {
            return (strictUtf8.GetString(bytes, start, bytes.Length - start), true);
        }
        catch (DecoderFallbackException)
        {
            return (Encoding.UTF8.GetString(bytes, start, bytes.Length - start), false);
        }
    }

    /// <summary>One entry as the file holds it.</summary>
    /// <param name="Key">The entry's key.</param>
    /// <param name="Text">Its JSON text, written compactly.</param>
    /// <param name="ShapeProblem">Why the text cannot be read as an entry at all (it nests too deeply); null when it can.</param>
    /// <param name="RepeatedMember">The first member name an object of the entry repeats; null when none does.</param>
    private readonly record struct Entry(string Key, string Text, string? ShapeProblem, string? RepeatedMember);

    /// <summary>The entries in file order, duplicates included.</summary>
    /// <exception cref="FormatException">The text is no single JSON object.</exception>
    private static List<Entry> ReadEntries(string text)
    {
        // Dates stay strings: a stored string that looks like one would otherwise read back as a date token. No depth
        // limit: an entry that nests too deeply is one damaged entry, not a file that cannot be read.
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None, MaxDepth = null };
        if (!ReadSkippingComments(reader) || reader.TokenType != JsonToken.StartObject) throw new FormatException("The file is not a JSON object.");
        var entries = new List<Entry>();
        while (ReadSkippingComments(reader) && reader.TokenType == JsonToken.PropertyName)
        {
            var key = (string)reader.Value!;
            if (!ReadSkippingComments(reader)) break;
            entries.Add(CopyEntry(key, reader));
        }
        if (reader.TokenType != JsonToken.EndObject) throw new FormatException("The file ends inside the preference object.");
        if (ReadSkippingComments(reader)) throw new FormatException("Text follows the preference object.");
        return entries;
    }

    /// <summary>Copies the value the reader is at, token by token, so that no depth builds objects or deep calls.</summary>
    private static Entry CopyEntry(string key, JsonTextReader reader)
    {
        var text = new StringWriter();
        var writer = new JsonTextWriter(text);
        var depth = 0;
        var deepest = 0;
        var members = new Stack<HashSet<string>>();
        string? repeated = null;
        do
        {
            switch (reader.TokenType)
            {
                case JsonToken.StartObject or JsonToken.StartArray:
                    deepest = Math.Max(deepest, ++depth);
                    if (reader.TokenType == JsonToken.StartObject && depth <= MaxEntryDepth) members.Push(new HashSet<string>(StringComparer.Ordinal));
                    break;
                case JsonToken.EndObject or JsonToken.EndArray:
                    if (reader.TokenType == JsonToken.EndObject && depth <= MaxEntryDepth) members.Pop();
                    depth--;
                    break;
                case JsonToken.PropertyName when depth <= MaxEntryDepth && !members.Peek().Add((string)reader.Value!):
                    repeated ??= (string)reader.Value!;
                    break;
            }
            writer.WriteToken(reader, writeChildren: false);
        }
        while (depth > 0 && ReadInsideEntry(reader));
        writer.Flush();
        return new Entry(key, text.ToString(), deepest > MaxEntryDepth ? $"it nests deeper than {MaxEntryDepth} levels" : null, repeated);
    }

    private static JToken Parse(string entryText)
    {
        using var reader = new JsonTextReader(new StringReader(entryText)) { DateParseHandling = DateParseHandling.None };
        return JToken.ReadFrom(reader, entrySettings);
    }

    private static bool ReadInsideEntry(JsonTextReader reader) =>
        ReadSkippingComments(reader) ? true : throw new FormatException("The file ends inside an entry.");

    private static bool ReadSkippingComments(JsonTextReader reader)
    {
        while (reader.Read())
        {
            if (reader.TokenType != JsonToken.Comment) return true;
        }
        return false;
    }

    /// <returns>Why the entry cannot be read, or null when <paramref name="value"/> holds it.</returns>
    private static string? ReadValue(JToken token, out PrefValue value)
    {
        value = default;
        if (token is not JObject { Count: 1 } entry) return "it is not an object with one of int, float or string";
        var (kind, content) = entry.Properties().Select(p => (p.Name, p.Value)).Single();
        switch (kind)
        {
            case "int" when content.Type == JTokenType.Integer:
                if (content is not JValue { Value: long number } || number is < int.MinValue or > int.MaxValue) return "the number is out of the int range";
                value = PrefValue.Of((int)number);
                return null;
            case "float" when content.Type is JTokenType.Float or JTokenType.Integer:
                var single = (float)(double)content;
                if (!float.IsFinite(single)) return "the number is out of the float range";
                value = PrefValue.Of(single);
                return null;
            case "float" when content.Type == JTokenType.String && nonFiniteFloats.TryGetValue((string)content!, out var special):
                value = PrefValue.Of(special);
                return null;
            case "string" when content.Type == JTokenType.String:
                value = PrefValue.Of((string)content!);
                return null;
            case "int" or "float" or "string":
                return $"the {kind} value is a JSON {content.Type.ToString().ToLowerInvariant()}";
            default:
                return $"unknown kind \"{kind}\"";
        }
    }

    /// <summary>Moves or copies the file to a free "prefs.json.corrupt-&lt;UTC time&gt;" name beside it.</summary>
    private static string SetFileAside(string path, Action<string, string> transfer)
    {
        var stamp = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddTHHmmssfffZ}";
        var target = stamp;
        for (var number = 2; File.Exists(target) || Directory.Exists(target); number++) target = $"{stamp}-{number}";
        transfer(path, target);
        return target;
    }

    /// <summary>Temporary files that a killed writer left. Only one copy of the game uses a data directory, so
    /// none of them is still being written.</summary>
    private static void RemoveStaleTemporaries(string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(directory)) return;
        foreach (var stale in Directory.EnumerateFiles(directory, Path.GetFileName(path) + ".*" + TemporarySuffix))
        {
            File.Delete(stale);
        }
    }
}
