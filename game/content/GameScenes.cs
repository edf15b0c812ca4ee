namespace Foamline.Game.Content;

/// <summary>The build list of the game: the boot scene first, then the levels.</summary>
public static class GameScenes
{
    public const string BootSceneName = "Boot";

    public static IReadOnlyList<SceneDefinition> BuildList() =>
    [
        new SceneDefinition(BootSceneName, BuildBoot),
    ];

    private static void BuildBoot(Scene scene)
    {
    }
}
