namespace Foamline.HyperCasual.Level;

/// <summary>A level scene found in the build list by its name.</summary>
public class LumLevelScene
{
    /// <summary>The name matched the tutorial pattern.</summary>
    public bool IsTutorial { get; set; }

    public int BuildIndex { get; set; }

    /// <summary>The number at the end of the scene's name.</summary>
    public int LevelIndex { get; set; }

    /// <summary>The scene file's name without directory and extension.</summary>
    public string Name { get; set; } = "";

    public string Path { get; set; } = "";

    /// <summary>Loads the scene at the end of the frame, replacing the loaded scenes.</summary>
    public void Load() => SceneManager.LoadScene(BuildIndex);

    public void Load(LoadSceneMode mode) => SceneManager.LoadScene(BuildIndex, mode);

    public void Load(LoadSceneParameters parameters) => SceneManager.LoadScene(BuildIndex, parameters);

    /// <summary>Loads the scene in the background, replacing the loaded scenes.</summary>
    public AsyncOperation LoadAsync() => SceneManager.LoadSceneAsync(BuildIndex);

    public AsyncOperation LoadAsync(LoadSceneMode mode) => SceneManager.LoadSceneAsync(BuildIndex, mode);

    public AsyncOperation LoadAsync(LoadSceneParameters parameters) => SceneManager.LoadSceneAsync(BuildIndex, parameters);

    public override string ToString() => $"{Name} (level {LevelIndex}, build index {BuildIndex}{(IsTutorial ? ", tutorial" : "")})";
}
