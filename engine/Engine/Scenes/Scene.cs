namespace Foamline.Engine.Scenes;

/// <summary>A loaded scene (or one of the engine's own holders: the survivors of loads, the templates).</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = [];

    internal Scene(string name, string path, int buildIndex, bool isRunning)
    {
        Name = name;
        Path = path;
        BuildIndex = buildIndex;
        IsRunning = isRunning;
    }

    /// <summary>The build list's name of the scene; "DontDestroyOnLoad", "Templates" or "Untitled" (the scene the
    /// engine starts in) for the engine's own.</summary>
    public string Name { get; }

    /// <summary>The build list's path of the scene; empty for the engine's own.</summary>
    public string Path { get; }

    /// <summary>Index in the build list; −1 for scenes that are not in it.</summary>
    public int BuildIndex { get; }

    /// <summary>True from the start of its load until it is unloaded; always for the scene that survives loads, never
    /// for the templates' scene.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>Whether its objects take part in the frame loop (false while it is being built, and for templates).</summary>
    internal bool IsRunning { get; set; }

    /// <summary>How many objects sit at the scene's root.</summary>
    public int RootCount => roots.Count;

    /// <summary>A copy of the scene's root objects, in their sibling order.</summary>
    public GameObject[] GetRootGameObjects() => [.. roots];

    internal IReadOnlyList<GameObject> Roots => roots;

    internal void AddRoot(GameObject gameObject)
    {
        roots.Add(gameObject);
        SceneChanges.Note();
    }

    internal void RemoveRoot(GameObject gameObject)
    {
        roots.Remove(gameObject);
        SceneChanges.Note();
    }

    internal int RootIndexOf(GameObject gameObject) => roots.IndexOf(gameObject);

    /// <summary>The scene's name.</summary>
    public override string ToString() => Name;
}
