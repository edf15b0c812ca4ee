using Foamline.HyperCasual.Level;

namespace Foamline.Game.Content;

/// <summary>The build list of the game: the boot scene first, then the levels.</summary>
public static class GameScenes
{
    public const string BootSceneName = "Boot";

    /// <summary>Stand-ins until the real level layouts come: the level framework needs level scenes to load.</summary>
    private static readonly string[] LevelSceneNames = ["TutorialLevel0", "Level1", "Level2", "Level3", "Level4"];

    public static IReadOnlyList<SceneDefinition> BuildList() =>
    [
        new SceneDefinition(BootSceneName, BuildBoot),
        .. LevelSceneNames.Select(name => new SceneDefinition(name, BuildEmptyLevel)),
    ];

    /// <summary>The global services that must exist from the start. The load service and its level-end
    /// listener share one object; the load service loads the saved level before its first frame. The others
    /// (level info, user info, the analytics facade) are pulled in on first access.</summary>
    private static void BuildBoot(Scene scene)
    {
        var levelLoading = new GameObject("LevelLoadService");
        levelLoading.AddComponent<LumLevelLoadService>();
        levelLoading.AddComponent<LumLevelEndEventsListener>();
        new GameObject("AutoSaveService").AddComponent<LumAutoSaveService>();
        new GameObject("LevelAnalyticsService").AddComponent<LumLevelAnalyticsService>();
    }

    private static void BuildEmptyLevel(Scene scene)
    {
    }
}
