using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Foamline.Engine.Storage;

/// <summary>The preference file: an object mapping each key to {"int": n}, {"float": x} or {"string": "…"}.
/// Writes go to a temporary file that is flushed and then renamed over the old one, so a crash leaves
/// either the old or the new file. A file that does not parse is kept aside, never overwritten.</summary>
internal static class PrefsFile
{
    public static Dictionary<string, PrefValue> Load(string path)
    {
        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        if (!File.Exists(path)) return values;
        try
        {
            // Dates stay strings: a stored string that looks like one would otherwise read back as a date token.
            using var reader = new JsonTextReader(new StringReader(File.ReadAllText(path))) { DateParseHandling = DateParseHandling.None };
            var root = JObject.Load(reader);
            if (reader.Read()) throw new FormatException("Text follows the preference object.");
            foreach (var (key, token) in root)
            {
                values[key] = token is JObject entry ? ReadValue(entry) : throw new FormatException($"The entry \"{key}\" is not an object.");
            }
            return values;
        }
        catch (Exception exception) when (exception is JsonException or FormatException or InvalidCastException or OverflowException)
        {
            var aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddTHHmmssfffZ}";
            File.Move(path, aside);
            Diagnostics.Debug.LogError($"The preference file {path} could not be read ({exception.Message}); it was kept as {aside} and the game starts with empty preferences.");
            return new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        }
    }

    private static PrefValue ReadValue(JObject entry)
    {
        if (entry.Count != 1) throw new FormatException("An entry holds exactly one of int, float or string.");
        var (kind, value) = entry.Properties().Select(p => (p.Name, p.Value)).Single();
        return kind switch
        {
            "int" when value.Type == JTokenType.Integer => PrefValue.Of(value.Value<int>()),
            "float" when value.Type is JTokenType.Float or JTokenType.Integer => PrefValue.Of(value.Value<float>()),
            "string" when value.Type == JTokenType.String => PrefValue.Of(value.Value<string>()!),
            _ => throw new FormatException($"Unknown entry kind \"{kind}\" or a value of the wrong type."),
        };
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
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(root.ToString(Formatting.Indented));
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }
}
