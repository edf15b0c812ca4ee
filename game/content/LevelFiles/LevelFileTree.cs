using Newtonsoft.Json.Linq;

namespace Foamline.Game.Content.LevelFiles;

/// <summary>A level file as its JSON tree, read by the same strict rules as the level reader: for tools that
/// change a file and write it back (see <see cref="LevelFileWriter"/>) without losing what it says or how.</summary>
public static class LevelFileTree
{
    /// <summary>The tree of the file at <paramref name="path"/>; a <see cref="LevelDataException"/> when it cannot
    /// be read or is not strict JSON holding one object.</summary>
    public static JObject ReadFile(string path)
    {
        var file = Path.GetFileName(path);
        return Parse(file, LevelFileAccess.ReadBytes(path, LevelFileReader.MaxFileBytes));
    }

    public static JObject Parse(string file, ReadOnlySpan<byte> utf8)
    {
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (utf8.StartsWith(bom)) utf8 = utf8[bom.Length..];
        return StrictJson.Parse(file, utf8) as JObject ?? throw new LevelDataException(file, "$", "the file must hold one JSON object");
    }
}
