using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Foamline.App.Editor;

/// <summary>One field of an entry as the inspector shows it: the level file's name, its kind of value and the
/// range the reader takes. <paramref name="Component"/> picks one coordinate of a point field (0 to 2), or -1;
/// <paramref name="Parent"/> names the object of the entry the field is in (the level's "gun"), if any.</summary>
public sealed record InspectorField(
    string Name,
    InspectorFieldType Type,
    double Min = double.MinValue,
    double Max = double.MaxValue,
    IReadOnlyList<string>? Choices = null,
    int Component = -1,
    string? Parent = null)
{
    /// <summary>The colours a click steps through; a colour the file gives otherwise is kept until clicked.</summary>
    public static readonly string[] Colours = ["#9ED28B", "#B8C0FF", "#FFB347", "#77DD77", "#84B6F4", "#FF6961", "#FDFD96", "#CBAACB", "#808080", "#FFFFFF"];

    public string Label => (Parent is null ? "" : Parent + ".") + (Component < 0 ? Name : $"{Name}.{"xyz"[Component]}");

    /// <summary>The step of the arrow keys.</summary>
    public double Step => Type == InspectorFieldType.WholeNumber ? 1 : Name is "yaw" ? 15 : Component >= 0 ? 0.25 : 0.1;

    public string Range => Type switch
    {
        InspectorFieldType.Number or InspectorFieldType.WholeNumber => $"from {Format(Min)} to {Format(Max)}",
        InspectorFieldType.Choice => $"one of {string.Join(", ", Choices!)}",
        InspectorFieldType.Boolean => "true or false",
        _ => "a colour \"#RRGGBB\"",
    };

    public JToken? Read(JObject entry)
    {
        var owner = Parent is null ? entry : entry[Parent] as JObject;
        return Component < 0 ? owner?[Name] : owner?[Name] is JArray { Count: 3 } point ? point[Component] : null;
    }

    /// <summary>Sets the field, making the object it is in when the entry has none yet.</summary>
    public void Write(JObject entry, JToken value)
    {
        var owner = entry;
        if (Parent is not null)
        {
            if (entry[Parent] is not JObject parent) entry[Parent] = parent = [];
            owner = parent;
        }
        if (Component < 0) owner[Name] = value;
        else if (owner[Name] is JArray { Count: 3 } point) point[Component] = value;
    }

    public string Shown(JObject entry) => Read(entry) switch
    {
        null => "(not set)",
        JValue { Type: JTokenType.String } text => (string)text!,
        JValue { Type: JTokenType.Boolean } flag => (bool)flag ? "true" : "false",
        JValue { Type: JTokenType.Float or JTokenType.Integer } number => Format(number.Value<double>()),
        var other => other.ToString(Newtonsoft.Json.Formatting.None),
    };

    /// <summary>The problem with <paramref name="value"/> in the panel's words; null when the field takes it.</summary>
    public string? Refusal(double value)
    {
        if (Type == InspectorFieldType.WholeNumber && value != Math.Floor(value)) return $"{Label} must be a whole number";
        return value < Min || value > Max ? $"{Label} must be {Range}, not {Format(value)}" : null;
    }

    /// <summary>Writes a number the field takes (see <see cref="Refusal"/>); whole numbers are written as integers.</summary>
    public void WriteNumber(JObject entry, double value)
    {
        Write(entry, Type == InspectorFieldType.WholeNumber ? new JValue((long)value) : LevelTree.NumberToken((float)value));
    }

    /// <summary>What a click on the field makes of it: the next choice, the other truth value, the next colour.</summary>
    public JToken Next(JObject entry)
    {
        var current = Read(entry);
        return Type switch
        {
            InspectorFieldType.Boolean => new JValue(!(current?.Type == JTokenType.Boolean && (bool)current)),
            InspectorFieldType.Choice => new JValue(Following(Choices!, current)),
            _ => new JValue(Following(Colours, current)),
        };
    }

    private static string Following(IReadOnlyList<string> options, JToken? current)
    {
        var index = current?.Type == JTokenType.String ? options.ToList().FindIndex(o => string.Equals(o, (string)current!, StringComparison.OrdinalIgnoreCase)) : -1;
        return options[(index + 1) % options.Count];
    }

    private static string Format(double value) => value.ToString("0.####", CultureInfo.InvariantCulture);
}
