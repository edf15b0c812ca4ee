namespace Foamline.Game.Content.Levels;

/// <summary>A level file that cannot be played: names the file, the JSON path and what is wrong.</summary>
public sealed class LevelDataException(string file, string path, string problem)
    : Exception($"{file}: {path}: {problem}")
{
    public string File { get; } = file;

    public string JsonPath { get; } = path;

    public string Problem { get; } = problem;
}
