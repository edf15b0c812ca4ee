using Foamline.Engine.Hosting;

namespace Foamline.Engine.Scenes;

/// <summary>The build list, the loaded scenes and the loads waiting for the end of the frame.</summary>
internal sealed class SceneRegistry
{
    private readonly List<SceneDefinition> buildList = [];
    private readonly List<Scene> loaded = [];
    private readonly List<PendingLoad> pending = [];
    private Scene? building;

    public SceneRegistry()
    {
        DontDestroyOnLoadScene = new Scene("DontDestroyOnLoad", "", -1, true) { IsLoaded = true };
        TemplateScene = new Scene("Templates", "", -1, false);
        ActiveScene = new Scene("Untitled", "", -1, true) { IsLoaded = true };
        loaded.Add(ActiveScene);
        // A new registry is a new world: what was found in the one before is not in it.
        SceneChanges.Note();
    }

    public Scene DontDestroyOnLoadScene { get; }

    public Scene TemplateScene { get; }

    public Scene ActiveScene { get; set; }

    /// <summary>Where new objects go: the scene being built, else the active scene.</summary>
    public Scene TargetScene => building ?? ActiveScene;

    public IReadOnlyList<SceneDefinition> BuildList => buildList;

    public IReadOnlyList<Scene> Loaded => loaded;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public event Action<Scene, Scene>? ActiveSceneChanged;

    public void SetBuildList(IEnumerable<SceneDefinition> scenes)
    {
        buildList.Clear();
        buildList.AddRange(scenes);
    }

    public int IndexOf(string nameOrPath) =>
        buildList.FindIndex(d => d.Name == nameOrPath || d.Path == nameOrPath);

    public AsyncOperation Enqueue(int buildIndex, LoadSceneMode mode, int framesToWait)
    {
        var operation = new AsyncOperation();
        if (buildIndex < 0 || buildIndex >= buildList.Count)
        {
            Diagnostics.Debug.LogError($"Scene with build index {buildIndex} couldn't be loaded because it has not been added to the build settings.");
            operation.Complete();
            return operation;
        }
        pending.Add(new PendingLoad(buildIndex, mode, operation, Frame.Time.FrameCount + framesToWait));
        return operation;
    }

    public AsyncOperation Unload(Scene scene)
    {
        var operation = new AsyncOperation();
        if (scene.IsLoaded && loaded.Contains(scene))
        {
            // New objects go to the active scene: it must stay one that runs.
            if (loaded.Count == 1)
            {
                Diagnostics.Debug.LogError($"Scene '{scene.Name}' was not unloaded: the last loaded scene cannot be unloaded.");
            }
            else
            {
                UnloadNow(scene);
                if (ActiveScene == scene) SetActive(loaded[0]);
            }
        }
        operation.Complete();
        return operation;
    }

    /// <summary>Runs the loads that are due, at the end of the frame.</summary>
    public void ProcessDueLoads()
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var load = pending[i];
            if (load.DueFrame > Frame.Time.FrameCount || !load.Operation.AllowSceneActivation) continue;
            pending.RemoveAt(i--);
            LoadNow(load);
        }
    }

    private void LoadNow(PendingLoad load)
    {
        if (load.Mode == LoadSceneMode.Single)
        {
            foreach (var scene in loaded.ToArray()) UnloadNow(scene);
        }
        var definition = buildList[load.BuildIndex];
        var newScene = new Scene(definition.Name, definition.Path, load.BuildIndex, false) { IsLoaded = true };
        loaded.Add(newScene);
        SceneChanges.Note();
        building = newScene;
        try
        {
            definition.Build(newScene);
        }
        catch (Exception exception)
        {
            Diagnostics.Debug.LogException(exception);
        }
        finally
        {
            building = null;
        }
        if (load.Mode == LoadSceneMode.Single) SetActive(newScene);
        newScene.IsRunning = true;
        foreach (var root in newScene.Roots.ToArray()) root.RefreshActivation();
        SceneLoaded?.Invoke(newScene, load.Mode);
        load.Operation.Complete();
    }

    public void SetActive(Scene scene)
    {
        var previous = ActiveScene;
        ActiveScene = scene;
        if (previous != scene) ActiveSceneChanged?.Invoke(previous, scene);
    }

    private void UnloadNow(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray()) World.Current.Destruction.DestroyNow(root);
        scene.IsLoaded = false;
        scene.IsRunning = false;
        loaded.Remove(scene);
        SceneChanges.Note();
        SceneUnloaded?.Invoke(scene);
    }

    /// <summary>Components (or objects) of a type in the running scenes, in hierarchy order.</summary>
    public IEnumerable<T> FindAll<T>(bool includeInactive) where T : class
    {
        var found = new List<T>();
        CollectAll(found, includeInactive);
        return found;
    }

    /// <summary>Adds to <paramref name="found"/> the components (or objects) of a type in the running scenes, in
    /// hierarchy order; nothing is allocated but the list's growth. <paramref name="firstRootOnly"/> stops after the
    /// first root object that holds any.</summary>
    public void CollectAll<T>(List<T> found, bool includeInactive, bool firstRootOnly = false) where T : class
    {
        foreach (var scene in loaded)
        {
            if (CollectIn(scene, found, includeInactive, firstRootOnly)) return;
        }
        CollectIn(DontDestroyOnLoadScene, found, includeInactive, firstRootOnly);
    }

    /// <summary>True when the search may stop: something was found and only the first root's finds were asked for.</summary>
    private static bool CollectIn<T>(Scene scene, List<T> found, bool includeInactive, bool firstRootOnly) where T : class
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            roots[i].CollectInChildren(found, includeInactive);
            if (firstRootOnly && found.Count > 0) return true;
        }
        return false;
    }

    private sealed record PendingLoad(int BuildIndex, LoadSceneMode Mode, AsyncOperation Operation, int DueFrame);
}
