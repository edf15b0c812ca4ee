using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Foamline.Game.Content.LevelFiles;

/// <summary>A level file as its JSON tree, for tools that change a file and write it back (see
/// <see cref="LevelFileWriter"/>) without losing what it says or how: field order, whole numbers and decimals stay
/// as written. A level with problems still has a tree to mend; only text that is no JSON at all has none.</summary>
public static class LevelFileTree
{
    /// <summary>The tree of the file at <paramref name="path"/>; a <see cref="LevelDataException"/>, in the level
    /// reader's words, when the file cannot be read or holds no JSON object.</summary>
    public static JObject ReadFile(string path) => Parse(Path.GetFileName(path), ReadBytes(path));

    /// <summary>A level file's bytes, read as the level reader reads them: from a plain file of bounded size only.</summary>
    public static byte[] ReadBytes(string path) => LevelFileAccess.ReadBytes(path, LevelFileReader.MaxFileBytes);

    public static JObject Parse(string file, ReadOnlySpan<byte> utf8)
    {
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (utf8.StartsWith(bom)) utf8 = utf8[bom.Length..];
        var text = Encoding.UTF8.GetString(utf8);
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None, FloatParseHandling = FloatParseHandling.Double };
            var tree = JToken.ReadFrom(reader, new JsonLoadSettings { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error });
            if (reader.Read()) throw new JsonReaderException("more text follows the JSON object");
            return tree as JObject ?? throw new LevelDataException(file, "$", "the file must hold one JSON object");
        }
        catch (JsonReaderException exception)
        {
            // The reader's own words, so that the problem reads as --check-levels gives it.
            throw ReaderProblem(file, text) ?? new LevelDataException(file, "$", $"malformed JSON: {exception.Message}");
        }
    }

    private static LevelDataException? ReaderProblem(string file, string text)
    {
        try
        {
            LevelFileReader.Read(file, Path.GetFileNameWithoutExtension(file), text);
            return null;
        }
        catch (LevelDataException problem)
        {
            return problem;
        }
    }
}
