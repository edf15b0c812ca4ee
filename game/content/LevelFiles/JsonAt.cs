using System.Text;
using System.Text.Json;

namespace Foamline.Game.Content.LevelFiles;

/// <summary>A value of a level file with the path messages name it by: "$" for the root, then ".name" and "[index]"
/// steps; a name that a plain step would garble goes in brackets and quotes, as "['a b']".</summary>
internal readonly record struct JsonAt(JsonElement Value, string Path)
{
    public const string Root = "$";

    public JsonValueKind Kind => Value.ValueKind;

    public JsonAt Property(string name, JsonElement value) => new(value, PropertyPath(Path, name));

    public JsonAt Item(int index, JsonElement value) => new(value, ItemPath(Path, index));

    /// <summary>The member <paramref name="name"/>, or null when it is absent or null.</summary>
    public JsonAt? Field(string name) =>
        Value.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null ? Property(name, value) : null;

    public static string ItemPath(string parent, int index) => parent == Root ? $"$.[{index}]" : $"{parent}[{index}]";

    public static string PropertyPath(string parent, string name)
    {
        if (name.IndexOfAny(special) < 0) return parent + "." + name;
        var quoted = new StringBuilder(parent).Append(parent == Root ? ".['" : "['");
        foreach (var c in name)
        {
            quoted.Append(c switch
            {
                '\'' => "\\'",
                '\\' => "\\\\",
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                '\f' => "\\f",
                '\b' => "\\b",
                _ when c < ' ' || c is '\u0085' or '\u2028' or '\u2029' => $"\\u{(int)c:x4}",
                _ => c.ToString(),
            });
        }
        return quoted.Append("']").ToString();
    }

    private static readonly char[] special = ['.', ' ', '\'', '/', '"', '[', ']', '(', ')', '\t', '\n', '\r', '\f', '\b', '\\', '\u0085', '\u2028', '\u2029'];
}
