using System.Globalization;
using System.Text.RegularExpressions;
using Foamline.Library.Core.Messaging;
using Foamline.Library.Core.Singletons;

namespace Foamline.HyperCasual.Level;

/// <summary>Finds the level scenes of the build list by name, loads the saved level before its first
/// frame, advances and reloads on request, and announces level scenes loaded and unloaded on the bus. It
/// must be placed in the scene the app starts with.</summary>
public class LumLevelLoadService : KorGlobalSingletonBase<ILumLevelLoadService, LumLevelLoadService>, ILumLevelLoadService
{
    public const string NotFoundInBuildSettingsMessage = "Couldn't load level at index '{0}' because of not found in build settings";
    public const string NotFoundInLevelScenesMessage = "Couldn't load level at index '{0}' because of not found in level scenes indexes";
    public const string AllLevelsAreTutorialMessage = "All levels is tutorial and you're trying to skip.";
    public const string RepairedProgressMessage = "The saved level progress (CurrentLevelIndex {0}, FakeLevelIndex {1}) does not fit the {2} level scenes; it was repaired to (CurrentLevelIndex {3}, FakeLevelIndex {4})";
    public const string NoLevelScenesMessage = "Couldn't load the next level because no level scenes were found in the build settings";

    /// <summary>Skip tutorial level scenes once the player has gone through the whole list.</summary>
    public bool willSkipTutorialLevelsTheNextTime = true;

    private readonly List<LumLevelScene> levelScenes = [];
    private bool isAllTutorialLevelScenes;

    protected ILumLevelInfoService? LevelInfoService { get; set; }

    public virtual string LevelScenePrefix => "Level";

    /// <summary>The trailing level number of a scene name.</summary>
    public virtual string LevelSceneLevelIndexRegex => @"\d+$";

    public virtual string TutorialLevelScenePrefix => "TutorialLevel";

    /// <summary>The found level scenes, in build order.</summary>
    protected IReadOnlyList<LumLevelScene> LevelScenes => levelScenes;

    /// <summary>Every found level scene is a tutorial (true when none was found).</summary>
    protected bool IsAllTutorialLevelScenes => isAllTutorialLevelScenes;

    private LumLevelInfoEntity LevelInfo =>
        LevelInfoService?.LevelInfo ?? throw new InvalidOperationException("The level load service has no level progress: its level info service is missing.");

    /// <summary>Takes the level info service, has it read the progress, and adds the level scenes of the
    /// build list (run it once: the list is not cleared).</summary>
    public virtual void Construct(object?[] deps)
    {
        LevelInfoService = (ILumLevelInfoService?)deps[0];
        LevelInfoService?.Construct([]);
        var levelPattern = new Regex(LevelScenePrefix + LevelSceneLevelIndexRegex);
        var tutorialPattern = new Regex(TutorialLevelScenePrefix + LevelSceneLevelIndexRegex);
        var indexPattern = new Regex(LevelSceneLevelIndexRegex);
        for (var buildIndex = 0; buildIndex < SceneManager.SceneCountInBuildSettings; buildIndex++)
        {
            var path = SceneManager.GetScenePathByBuildIndex(buildIndex);
            var name = System.IO.Path.GetFileNameWithoutExtension(path);
            // A tutorial name matches the level pattern too, so it is tested first.
            bool isTutorial;
            if (tutorialPattern.IsMatch(name)) isTutorial = true;
            else if (levelPattern.IsMatch(name)) isTutorial = false;
            else continue;
            levelScenes.Add(new LumLevelScene
            {
                IsTutorial = isTutorial,
                BuildIndex = buildIndex,
                LevelIndex = int.Parse(indexPattern.Match(name).Value, CultureInfo.InvariantCulture),
                Name = name,
                Path = path,
            });
        }
        isAllTutorialLevelScenes = levelScenes.TrueForAll(scene => scene.IsTutorial);
    }

    protected override void Start()
    {
        Construct([LumLevelInfoService.Instance]);
        RepairSavedProgress();
        RegisterEventHandlers();
        BootSceneLoaderConfiguration();
        RestartLevel();
    }

    public virtual void LoadLevel(int levelIndex)
    {
        var scene = levelScenes.Find(candidate => candidate.LevelIndex == levelIndex);
        if (scene is not null)
        {
            scene.LoadAsync();
            return;
        }
        var message = levelScenes.Count == 0 ? NotFoundInBuildSettingsMessage : NotFoundInLevelScenesMessage;
        Debug.LogError(string.Format(CultureInfo.InvariantCulture, message, levelIndex), this);
    }

    /// <summary>Advances to the next level scene, skipping tutorials once the player-facing counter reaches
    /// the number of level scenes; saves the progress, then loads.</summary>
    /// <exception cref="InvalidOperationException">Skipping is on and every level scene is a tutorial.</exception>
    public virtual void LoadNextLevel()
    {
        if (levelScenes.Count == 0)
        {
            Debug.LogError(NoLevelScenesMessage, this);
            return;
        }
        var info = LevelInfo;
        IncreaseCurrentLevelIndex();
        info.FakeLevelIndex += 1;
        while (willSkipTutorialLevelsTheNextTime && levelScenes[info.CurrentLevelIndex].IsTutorial && info.FakeLevelIndex >= levelScenes.Count)
        {
            var wrapped = !IncreaseCurrentLevelIndex();
            if (wrapped && isAllTutorialLevelScenes) throw new InvalidOperationException(AllLevelsAreTutorialMessage);
        }
        LevelInfoService!.Save();
        RestartLevel();
    }

    public virtual void RestartLevel() => LoadLevel(LevelInfo.CurrentLevelIndex);

    protected virtual void RegisterEventHandlers()
    {
        SceneManager.SceneLoaded += HandleOnSceneLoaded;
        SceneManager.SceneUnloaded += HandleOnSceneUnloaded;
    }

    protected virtual void UnRegisterEventHandlers()
    {
        SceneManager.SceneLoaded -= HandleOnSceneLoaded;
        SceneManager.SceneUnloaded -= HandleOnSceneUnloaded;
    }

    protected virtual void HandleOnSceneUnloaded(Scene scene)
    {
        if (FindByBuildIndex(scene.BuildIndex) is { } levelScene) KorMessageBus.Publish(new LumLevelEvents.OnUnLoad { LevelScene = levelScene });
    }

    protected virtual void HandleOnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (FindByBuildIndex(scene.BuildIndex) is { } levelScene) KorMessageBus.Publish(new LumLevelEvents.OnLoad { LevelScene = levelScene });
    }

    /// <summary>Moves <c>CurrentLevelIndex</c> one on, wrapping to the first level scene after the last.</summary>
    /// <returns>False when it wrapped.</returns>
    protected virtual bool IncreaseCurrentLevelIndex()
    {
        var info = LevelInfo;
        info.CurrentLevelIndex += 1;
        if (info.CurrentLevelIndex != levelScenes.Count) return true;
        info.CurrentLevelIndex = levelScenes.Count > 0 ? levelScenes[0].LevelIndex : 0;
        return false;
    }

    /// <summary>A hook for subclasses, called once before the first load.</summary>
    protected virtual void BootSceneLoaderConfiguration()
    {
    }

    protected override void OnDestroy()
    {
        UnRegisterEventHandlers();
        base.OnDestroy();
    }

    /// <summary>Progress saved against another level list (levels removed, another levels folder) would load
    /// nothing: it restarts at the first level scene (past the tutorials when they are skipped by now), keeping
    /// the player-facing counter unless that is negative.</summary>
    private void RepairSavedProgress()
    {
        if (LevelInfoService?.LevelInfo is not { } info || levelScenes.Count == 0) return;
        var current = info.CurrentLevelIndex;
        var currentFits = current >= 0 && current < levelScenes.Count && levelScenes.Exists(scene => scene.LevelIndex == current);
        var fake = Math.Max(info.FakeLevelIndex, 0);
        if (currentFits && fake == info.FakeLevelIndex) return;
        if (!currentFits)
        {
            var skipTutorials = willSkipTutorialLevelsTheNextTime && fake >= levelScenes.Count;
            current = (levelScenes.Find(scene => !skipTutorials || !scene.IsTutorial) ?? levelScenes[0]).LevelIndex;
        }
        Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, RepairedProgressMessage, info.CurrentLevelIndex, info.FakeLevelIndex, levelScenes.Count, current, fake), this);
        info.CurrentLevelIndex = current;
        info.FakeLevelIndex = fake;
        LevelInfoService.Save();
    }

    private LumLevelScene? FindByBuildIndex(int buildIndex) => levelScenes.Find(scene => scene.BuildIndex == buildIndex);
}
