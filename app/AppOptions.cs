namespace Foamline.App;

/// <summary>What the command line asked for.</summary>
public sealed record AppOptions
{
    public bool Headless { get; init; }
    public bool Autoplay { get; init; }
    public int? Frames { get; init; }
    public int? Levels { get; init; }
    public string DataDirectory { get; init; } = DefaultDataDirectory();
    public string? LevelsDirectory { get; init; }
    public int Seed { get; init; }
    public string? Screenshot { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string? Summary { get; init; }

    private static string DefaultDataDirectory() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "foamline");
}
