using System.Globalization;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Foamline.Game.Content.LevelFiles;

/// <summary>Writes a level file's JSON tree in the one layout every level file has: strict JSON, two spaces of
/// indent, one value per line, fields in the tree's order, whole numbers as they are, other numbers in their
/// shortest exact form with at least one decimal, text in ASCII. A file read and written back without a change
/// is byte-identical, so a saved level differs from the old one only where it was edited.</summary>
public static class LevelFileWriter
{
    /// <summary>The file's text; throws <see cref="ArgumentException"/> for what strict JSON cannot hold
    /// (NaN, infinities, dates and other non-JSON values).</summary>
    public static string Write(JToken tree)
    {
        ArgumentNullException.ThrowIfNull(tree);
        var text = new StringBuilder();
        Append(text, tree, 0);
        return text.ToString();
    }

    /// <summary>Replaces the file at <paramref name="path"/> with the tree, atomically: the text goes to a temporary
    /// file that is flushed to disk and renamed over the old one, which is kept as <c>&lt;name&gt;.json.bak</c>.
    /// A failure leaves the old file as it was.</summary>
    public static void Save(string path, JToken tree)
    {
        var bytes = Encoding.UTF8.GetBytes(Write(tree));
        var full = Path.GetFullPath(path);
        var temporary = full + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(full)) File.Replace(temporary, full, full + ".bak");
            else File.Move(temporary, full);
        }
        finally
        {
            if (File.Exists(temporary)) File.Delete(temporary);
        }
    }

    private static void Append(StringBuilder text, JToken token, int depth)
    {
        switch (token)
        {
            case JObject objectToken:
                AppendContainer(text, '{', '}', objectToken.Properties().ToList(), depth, (property, inner) =>
                {
                    AppendString(text, property.Name);
                    text.Append(": ");
                    Append(text, property.Value, inner);
                });
                return;
            case JArray array:
                AppendContainer(text, '[', ']', array.ToList(), depth, (item, inner) => Append(text, item, inner));
                return;
            case JValue value:
                AppendValue(text, value);
                return;
            default:
                throw new ArgumentException($"a {token.Type} cannot be written in a level file");
        }
    }

    private static void AppendContainer<T>(StringBuilder text, char open, char close, List<T> items, int depth, Action<T, int> appendItem)
    {
        text.Append(open);
        if (items.Count > 0)
        {
            for (var i = 0; i < items.Count; i++)
            {
                text.Append(i == 0 ? "\n" : ",\n").Append(' ', (depth + 1) * 2);
                appendItem(items[i], depth + 1);
            }
            text.Append('\n').Append(' ', depth * 2);
        }
        text.Append(close);
    }

    private static void AppendValue(StringBuilder text, JValue value)
    {
        switch (value.Type)
        {
            case JTokenType.Null:
                text.Append("null");
                return;
            case JTokenType.Boolean:
                text.Append((bool)value.Value! ? "true" : "false");
                return;
            case JTokenType.Integer:
                text.Append(Convert.ToString(value.Value, CultureInfo.InvariantCulture));
                return;
            case JTokenType.Float:
                text.Append(NumberText(Convert.ToDouble(value.Value, CultureInfo.InvariantCulture)));
                return;
            case JTokenType.String:
                AppendString(text, (string)value.Value!);
                return;
            default:
                throw new ArgumentException($"a {value.Type} cannot be written in a level file");
        }
    }

    /// <summary>The shortest digits that read back as the same number, with a decimal point always, and with an
    /// exponent only below 1e-4 or from 1e16 on: the form the levels were written in from the start.</summary>
    public static string NumberText(double value)
    {
        if (!double.IsFinite(value)) throw new ArgumentException($"{value} cannot be written in strict JSON");
        var sign = value < 0 || (value == 0 && double.IsNegative(value)) ? "-" : "";
        if (value == 0) return sign + "0.0";
        var (digits, point) = Digits(Math.Abs(value).ToString("R", CultureInfo.InvariantCulture));
        var exponent = point - 1;
        if (exponent is >= -4 and < 16)
        {
            if (point <= 0) return $"{sign}0.{new string('0', -point)}{digits}";
            if (point >= digits.Length) return $"{sign}{digits}{new string('0', point - digits.Length)}.0";
            return $"{sign}{digits[..point]}.{digits[point..]}";
        }
        var mantissa = digits.Length > 1 ? $"{digits[0]}.{digits[1..]}" : digits;
        return $"{sign}{mantissa}e{(exponent < 0 ? '-' : '+')}{Math.Abs(exponent):00}";
    }

    /// <summary>The significant digits of a positive number's text and where its decimal point falls among them.</summary>
    private static (string Digits, int Point) Digits(string text)
    {
        var e = text.IndexOfAny(['E', 'e']);
        var exponent = e < 0 ? 0 : int.Parse(text[(e + 1)..], CultureInfo.InvariantCulture);
        var mantissa = e < 0 ? text : text[..e];
        var dot = mantissa.IndexOf('.');
        var whole = dot < 0 ? mantissa : mantissa[..dot];
        var all = whole + (dot < 0 ? "" : mantissa[(dot + 1)..]);
        var point = whole.Length + exponent;
        var leading = all.Length - all.TrimStart('0').Length;
        return (all.Trim('0'), point - leading);
    }

    private static void AppendString(StringBuilder text, string value)
    {
        text.Append('"');
        foreach (var c in value)
        {
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\n': text.Append("\\n"); break;
                case '\r': text.Append("\\r"); break;
                case '\t': text.Append("\\t"); break;
                case '\b': text.Append("\\b"); break;
                case '\f': text.Append("\\f"); break;
                default:
                    if (c is < ' ' or > '~') text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else text.Append(c);
                    break;
            }
        }
        text.Append('"');
    }
}
