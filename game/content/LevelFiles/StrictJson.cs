using System.Runtime.InteropServices;
using System.Text.Json;

namespace Foamline.Game.Content.LevelFiles;

/// <summary>Standard JSON only, parsed once into a document for the level reader: no comments, trailing commas,
/// single quotes, unquoted keys or NaN and Infinity literals, no key twice in one object (a second value would
/// silently win), no number longer than <see cref="MaxNumberLength"/> characters (turning a long one into a value
/// takes time that grows with the square of its length) and no escape of half a character.</summary>
internal static class StrictJson
{
    /// <summary>Deeper than any level needs, shallow enough that nesting cannot exhaust the stack.</summary>
    private const int MaxDepth = 32;

    /// <summary>Far more digits than a single- or double-precision value holds.</summary>
    public const int MaxNumberLength = 64;

    /// <summary>The document of a file; the caller disposes it.</summary>
    public static JsonDocument Parse(string file, ReadOnlyMemory<byte> utf8)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(utf8, new JsonDocumentOptions { MaxDepth = MaxDepth });
        }
        catch (JsonException exception)
        {
            throw Malformed(file, utf8.Span, exception);
        }
        try
        {
            Check(file, new JsonAt(document.RootElement, JsonAt.Root));
            return document;
        }
        catch
        {
            document.Dispose();
            throw;
        }
    }

    /// <summary>What the parser lets through: keys twice, long numbers, halves of characters; in the file's order.</summary>
    private static void Check(string file, JsonAt at)
    {
        switch (at.Kind)
        {
            case JsonValueKind.Object:
                var names = new HashSet<string>(StringComparer.Ordinal);
                foreach (var property in at.Value.EnumerateObject())
                {
                    var name = Text(file, at.Path, () => property.Name);
                    if (!names.Add(name)) throw new LevelDataException(file, at.Path + "." + name, "the key appears twice in this object; keep one");
                    Check(file, at.Property(name, property.Value));
                }
                break;
            case JsonValueKind.Array:
                var index = 0;
                foreach (var item in at.Value.EnumerateArray()) Check(file, at.Item(index++, item));
                break;
            case JsonValueKind.String:
                Text(file, at.Path, at.Value.GetString);
                break;
            case JsonValueKind.Number:
                var length = JsonMarshal.GetRawUtf8Value(at.Value).Length;
                if (length > MaxNumberLength) throw new LevelDataException(file, at.Path, $"a number of {length} characters; a number in a level file has at most {MaxNumberLength}");
                break;
        }
    }

    /// <summary>The text of a key or string; an escaped half of a character (a lone surrogate) is refused where it stands.</summary>
    private static string Text(string file, string path, Func<string?> read)
    {
        try
        {
            return read()!;
        }
        catch (InvalidOperationException)
        {
            throw new LevelDataException(file, path, "a text holds an escape of half a character (a lone \\uD800-\\uDFFF); escape the whole pair or write the character itself");
        }
    }

    /// <summary>The parser's complaint, with the path of the innermost object or list open where it stopped: the
    /// file is read once more up to that point, which only a refused file costs.</summary>
    private static LevelDataException Malformed(string file, ReadOnlySpan<byte> utf8, JsonException exception)
    {
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = MaxDepth });
        // The path of each open container, and what it holds so far: the next item's index, or the key just read.
        var open = new Stack<(string Path, int Items, string? Key)>();
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType == JsonTokenType.PropertyName)
                {
                    var (path, items, _) = open.Pop();
                    open.Push((path, items, reader.GetString()));
                    continue;
                }
                if (reader.TokenType is JsonTokenType.EndObject or JsonTokenType.EndArray)
                {
                    open.Pop();
                    continue;
                }
                var at = JsonAt.Root;
                if (open.TryPop(out var parent))
                {
                    at = parent.Key is { } key ? JsonAt.PropertyPath(parent.Path, key) : JsonAt.ItemPath(parent.Path, parent.Items);
                    open.Push((parent.Path, parent.Key is null ? parent.Items + 1 : parent.Items, null));
                }
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray) open.Push((at, 0, null));
            }
        }
        catch (JsonException stopped)
        {
            exception = stopped;
        }
        var where = open.TryPeek(out var innermost) ? innermost.Path : JsonAt.Root;
        return new LevelDataException(file, where, $"malformed JSON at line {exception.LineNumber + 1}, byte {exception.BytePositionInLine + 1}: {Reason(exception)}");
    }

    /// <summary>The parser's own words without its position, which the message gives already.</summary>
    private static string Reason(JsonException exception)
    {
        var message = exception.Message;
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd('.', ' ');
    }
}
