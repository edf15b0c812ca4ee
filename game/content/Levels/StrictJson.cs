/*
 * Turns the bytes of a level file into a Newtonsoft token tree, while System.Text.Json does the
 * reading and so decides which syntax is accepted. Parse runs one loop without recursion: a stack
 * holds the objects and arrays still open, a property name waits for its value, and Add hangs each
 * value on the innermost container or makes it the root. Syntax errors and repeated keys are
 * raised as a LevelDataException with a path from PathOf.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Newtonsoft.Json.Linq;

namespace Foamline.Game.Content.Levels;

/// <summary>Standard JSON only, as a token tree for the level reader: no comments, trailing commas, single quotes,
/// unquoted keys or NaN and Infinity literals, and no key twice in one object (a second value would silently win).</summary>
internal static class StrictJson
{
    /// <summary>Deeper than any level needs, shallow enough that nesting cannot exhaust the stack.</summary>
    private const int MaxDepth = 32;

    public static JToken Parse(string file, ReadOnlySpan<byte> utf8)
    {
        // Comments and trailing commas are refused by the reader's defaults, so setting more
        // options could loosen the format. A 33rd nested container raises a JsonException, handled
        // below.
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = MaxDepth });
        var containers = new Stack<JContainer>();
        string? propertyName = null;
        JToken? root = null;
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName:
                        propertyName = reader.GetString()!;
                        var owner = (JObject)containers.Peek();
                        // Names are compared unescaped and with case. Without this check
                        // JObject.Add would throw an ArgumentException on the repeat, which the
                        // catch below does not take.
                        if (owner.ContainsKey(propertyName))
                        {
                            throw new LevelDataException(file, PathOf(owner, propertyName), "the key appears twice in this object; keep one");
                        }
                        continue;
                    case JsonTokenType.StartObject:
                    case JsonTokenType.StartArray:
                        JContainer container = reader.TokenType == JsonTokenType.StartObject ? new JObject() : new JArray();
                        // Added before it is pushed, because Add takes the top of the stack as the
                        // parent.
                        Add(containers, ref propertyName, ref root, container);
                        containers.Push(container);
                        continue;
                    case JsonTokenType.EndObject:
                    case JsonTokenType.EndArray:
                        containers.Pop();
                        continue;
                    default:
                        Add(containers, ref propertyName, ref root, Value(ref reader));
                        continue;
                }
            }
        }
        catch (JsonException exception)
        {
            var at = containers.Count > 0 ? PathOf(containers.Peek(), null) : "$";
            throw new LevelDataException(file, at, $"malformed JSON at line {exception.LineNumber + 1}, byte {exception.BytePositionInLine + 1}: {Reason(exception)}");
        }
        // A file holding only null passes, since its root is a JValue and not a null reference.
        return root ?? throw new LevelDataException(file, "$", "malformed JSON: the file is empty");
    }

    private static void Add(Stack<JContainer> containers, ref string? propertyName, ref JToken? root, JToken token)
    {
        if (containers.Count == 0)
        {
            root = token;
            return;
        }
        if (containers.Peek() is JObject owner) owner.Add(propertyName!, token);
        else containers.Peek().Add(token);
        propertyName = null;
    }

    private static JValue Value(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.String => new JValue(reader.GetString()),
        JsonTokenType.True => new JValue(true),
        JsonTokenType.False => new JValue(false),
        JsonTokenType.Null => JValue.CreateNull(),
        _ => Number(ref reader),
    };

    // Whole numbers stay whole (as the reader's integer fields require); beyond 64 bits they become big integers.
    private static JValue Number(ref Utf8JsonReader reader)
    {
        // 12 becomes a long, 9223372036854775808 a BigInteger, and 12.0 or 1e3 a double, although
        // their values are whole.
        if (reader.TryGetInt64(out var whole)) return new JValue(whole);
        var text = System.Text.Encoding.UTF8.GetString(reader.ValueSpan);
        if (!text.Contains('.') && !text.Contains('e') && !text.Contains('E')) return new JValue(BigInteger.Parse(text, CultureInfo.InvariantCulture));
        return new JValue(double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The root's own Path is empty and gives $; a container at enemies[1] with the property
    /// position gives $.enemies[1].position.
    /// </summary>
    private static string PathOf(JToken container, string? property)
    {
        var path = container.Path.Length > 0 ? "$." + container.Path : "$";
        return property is null ? path : path + "." + property;
    }

    /// <summary>The parser's own words without its position, which the message gives already.</summary>
    private static string Reason(JsonException exception)
    {
        // The parser's text counts lines and bytes from zero, so leaving it in would contradict
        // Parse's message, which counts from one.
        var message = exception.Message;
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd('.', ' ');
    }
}
