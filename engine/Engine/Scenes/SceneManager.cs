using Foamline.Engine.Hosting;

namespace Foamline.Engine.Scenes;

/// <summary>Loads scenes of the build list. Loads take effect at the end of the current frame
/// (background loads one frame later); <see cref="SceneLoaded"/> runs after the new objects' Awake and
/// OnEnable and before their Start.</summary>
public static class SceneManager
{
    private static SceneRegistry Registry => World.Current.Scenes;

    public static int SceneCountInBuildSettings => Registry.BuildList.Count;

    public static int SceneCount => Registry.Loaded.Count;

    public static Scene GetActiveScene() => Registry.ActiveScene;

    public static void SetActiveScene(Scene scene) => Registry.SetActive(scene);

    public static Scene GetSceneAt(int index) => Registry.Loaded[index];

    /// <summary>The build list, in build order.</summary>
    public static IReadOnlyList<SceneDefinition> BuildList => Registry.BuildList;

    public static void SetBuildList(IEnumerable<SceneDefinition> scenes) => Registry.SetBuildList(scenes);

    public static string GetScenePathByBuildIndex(int buildIndex) =>
        buildIndex >= 0 && buildIndex < Registry.BuildList.Count ? Registry.BuildList[buildIndex].Path : "";

    public static int GetBuildIndexByScenePath(string path) => Registry.IndexOf(path);

    public static event Action<Scene, LoadSceneMode> SceneLoaded
    {
        add => Registry.SceneLoaded += value;
        remove => Registry.SceneLoaded -= value;
    }

    public static event Action<Scene> SceneUnloaded
    {
        add => Registry.SceneUnloaded += value;
        remove => Registry.SceneUnloaded -= value;
    }

    public static event Action<Scene, Scene> ActiveSceneChanged
    {
        add => Registry.ActiveSceneChanged += value;
        remove => Registry.ActiveSceneChanged -= value;
    }

    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        Registry.Enqueue(buildIndex, mode, 0);

    public static void LoadScene(string nameOrPath, LoadSceneMode mode = LoadSceneMode.Single) =>
        LoadByName(nameOrPath, mode, 0);

    public static void LoadScene(int buildIndex, LoadSceneParameters parameters) => LoadScene(buildIndex, parameters.LoadSceneMode);

    public static AsyncOperation LoadSceneAsync(int buildIndex, LoadSceneParameters parameters) =>
        LoadSceneAsync(buildIndex, parameters.LoadSceneMode);

    public static AsyncOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        Registry.Enqueue(buildIndex, mode, 1);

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
