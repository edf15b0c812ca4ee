using Foamline.Engine.Hosting;

namespace Foamline.Engine.Scenes;

/// <summary>Loads scenes of the build list. Loads take effect at the end of the current frame
/// (background loads one frame later); <see cref="SceneLoaded"/> runs after the new objects' Awake and
/// OnEnable and before their Start.</summary>
public static class SceneManager
{
    private static SceneRegistry Registry => World.Current.Scenes;

    /// <summary>How many scenes the build list holds.</summary>
    public static int SceneCountInBuildSettings => Registry.BuildList.Count;

    /// <summary>How many scenes are loaded, not counting the one that holds the survivors of loads.</summary>
    public static int SceneCount => Registry.Loaded.Count;

    /// <summary>The scene new objects go to (outside a scene's build): the last scene loaded alone, or the one set.</summary>
    public static Scene GetActiveScene() => Registry.ActiveScene;

    /// <summary>Makes a loaded scene the active one, raising <see cref="ActiveSceneChanged"/> when it changes.</summary>
    public static void SetActiveScene(Scene scene) => Registry.SetActive(scene);

    /// <summary>The loaded scene at this index (0 to <see cref="SceneCount"/> − 1, in load order); throws outside.</summary>
    public static Scene GetSceneAt(int index) => Registry.Loaded[index];

    /// <summary>The build list, in build order.</summary>
    public static IReadOnlyList<SceneDefinition> BuildList => Registry.BuildList;

    /// <summary>Replaces the build list; build indexes follow the given order from 0. Loaded scenes stay.</summary>
    public static void SetBuildList(IEnumerable<SceneDefinition> scenes) => Registry.SetBuildList(scenes);

    /// <summary>The path of the build list's scene at this index; empty when the index is outside the list.</summary>
    public static string GetScenePathByBuildIndex(int buildIndex) =>
        buildIndex >= 0 && buildIndex < Registry.BuildList.Count ? Registry.BuildList[buildIndex].Path : "";

    /// <summary>The build index of the first scene with this path (or name); −1 when none.</summary>
    public static int GetBuildIndexByScenePath(string path) => Registry.IndexOf(path);

    /// <summary>Fills <paramref name="results"/> (cleared first) with what <see cref="Object.FindObjectsOfType{T}(bool)"/>
    /// finds, in the same order, for a caller that searches every frame: one pass for a base type, kept in one list,
    /// answers several searches without an array each.</summary>
    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        Registry.CollectAll(results, includeInactive);
    }

    /// <summary>Raised after a loaded scene's objects had their Awake and OnEnable, before their Start.</summary>
    public static event Action<Scene, LoadSceneMode> SceneLoaded
    {
        add => Registry.SceneLoaded += value;
        remove => Registry.SceneLoaded -= value;
    }

    /// <summary>Raised once a scene's objects were destroyed and it left the loaded scenes.</summary>
    public static event Action<Scene> SceneUnloaded
    {
        add => Registry.SceneUnloaded += value;
        remove => Registry.SceneUnloaded -= value;
    }

    /// <summary>Raised with the previous and the new active scene when the active scene changes.</summary>
    public static event Action<Scene, Scene> ActiveSceneChanged
    {
        add => Registry.ActiveSceneChanged += value;
        remove => Registry.ActiveSceneChanged -= value;
    }

    /// <summary>Loads the build list's scene at this index at the end of this frame; an index outside the list logs an
    /// error and loads nothing.</summary>
    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        Registry.Enqueue(buildIndex, mode, 0);

    /// <summary>Loads the first build list scene with this name or path at the end of this frame; one that is not in
    /// the list logs an error and loads nothing.</summary>
    public static void LoadScene(string nameOrPath, LoadSceneMode mode = LoadSceneMode.Single) =>
        LoadByName(nameOrPath, mode, 0);

    /// <summary>Loads the scene at this index at the end of this frame, in the parameters' mode.</summary>
    public static void LoadScene(int buildIndex, LoadSceneParameters parameters) => LoadScene(buildIndex, parameters.LoadSceneMode);

    /// <summary>Loads the scene at this index at the end of the next frame, in the parameters' mode.</summary>
    public static AsyncOperation LoadSceneAsync(int buildIndex, LoadSceneParameters parameters) =>
        LoadSceneAsync(buildIndex, parameters.LoadSceneMode);

    /// <summary>Loads the scene at this index at the end of the next frame (or later, while the operation's
    /// activation is held); a bad index logs an error and returns an operation already done.</summary>
    public static AsyncOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        Registry.Enqueue(buildIndex, mode, 1);

    /// <summary>Loads the scene with this name or path at the end of the next frame; one that is not in the build list
    /// logs an error and returns an operation already done.</summary>
    public static AsyncOperation LoadSceneAsync(string nameOrPath, LoadSceneMode mode = LoadSceneMode.Single) =>
        LoadByName(nameOrPath, mode, 1);

    /// <summary>Unloads a loaded scene at once (another loaded scene becomes active in its place); the last loaded
    /// scene stays, with an error.</summary>
    public static AsyncOperation UnloadSceneAsync(Scene scene) => Registry.Unload(scene);

    private static AsyncOperation LoadByName(string nameOrPath, LoadSceneMode mode, int framesToWait)
    {
        var index = Registry.IndexOf(nameOrPath);
        if (index >= 0) return Registry.Enqueue(index, mode, framesToWait);
        Diagnostics.Debug.LogError($"Scene '{nameOrPath}' couldn't be loaded because it has not been added to the build settings.");
        var failed = new AsyncOperation();
        failed.Complete();
        return failed;
    }
}
