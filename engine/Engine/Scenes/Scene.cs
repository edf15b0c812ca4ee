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

    public string Name { get; }

    public string Path { get; }

    /// <summary>Index in the build list; −1 for scenes that are not in it.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>Whether its objects take part in the frame loop (false while it is being built, and for templates).</summary>
    internal bool IsRunning { get; set; }

    public int RootCount => roots.Count;

    public GameObject[] GetRootGameObjects() => [.. roots];

    internal IReadOnlyList<GameObject> Roots => roots;

    internal void AddRoot(GameObject gameObject) => roots.Add(gameObject);

    internal void RemoveRoot(GameObject gameObject) => roots.Remove(gameObject);

    internal int RootIndexOf(GameObject gameObject) => roots.IndexOf(gameObject);

    public override string ToString() => Name;
}
