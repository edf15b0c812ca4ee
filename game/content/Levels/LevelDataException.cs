namespace Foamline.Game.Content.Levels;

/// <summary>A level file that cannot be played: names the file, the JSON path and what is wrong. All three may
/// quote the file, so they come with control characters escaped.</summary>
public sealed class LevelDataException(string file, string path, string problem)
    : Exception($"{PrintableText.Escape(file)}: {PrintableText.Escape(path)}: {PrintableText.Escape(problem)}")
{
    public string File { get; } = PrintableText.Escape(file);

    public string JsonPath { get; } = PrintableText.Escape(path);

    public string Problem { get; } = PrintableText.Escape(problem);
}
