using Foamline.Game.Content.Building;
using Foamline.Game.Content.LevelFiles;
using Foamline.HyperCasual.Level;

namespace Foamline.Game.Content;

/// <summary>The build list of the game: the boot scene first, then one scene per level file.</summary>
public static class GameScenes
{
    public const string BootSceneName = "Boot";

    /// <summary>The built-in levels, or those of <paramref name="levelsDirectory"/>; every file is validated
    /// here, before anything runs (a <see cref="LevelDataException"/> names the first bad one).</summary>
    public static IReadOnlyList<SceneDefinition> BuildList(string? levelsDirectory = null) =>
        BuildList(LevelLibrary.Load(levelsDirectory));

    public static IReadOnlyList<SceneDefinition> BuildList(IEnumerable<LevelData> levels) =>
    [
        new SceneDefinition(BootSceneName, BuildBoot),
        .. levels.Select(level => new SceneDefinition(level.Name, scene => LevelSceneBuilder.Build(scene, level))),
    ];

    /// <summary>The global services that must exist from the start. The load service and its level-end
    /// listener share one object; the load service loads the saved level before its first frame. The others
    /// (level info, user info, the analytics facade) are pulled in on first access. The templates are made
    /// here, once, since they outlive every level.</summary>
    private static void BuildBoot(Scene scene)
    {
        GameTemplates.EnsureRegistered();
        var levelLoading = new GameObject("LevelLoadService");
        levelLoading.AddComponent<LumLevelLoadService>();
        levelLoading.AddComponent<LumLevelEndEventsListener>();
        new GameObject("AutoSaveService").AddComponent<LumAutoSaveService>();
        new GameObject("LevelAnalyticsService").AddComponent<LumLevelAnalyticsService>();
    }
}
