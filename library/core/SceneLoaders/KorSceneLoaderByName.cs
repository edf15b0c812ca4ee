namespace Foamline.Library.Core.SceneLoaders;

/// <summary>Loads a scene of the build list by its name, at once.</summary>
public class KorSceneLoaderByName : KorSceneLoaderBase, IKorSceneLoaderByName
{
    public string? sceneName;

    public string? SceneName
    {
        get => sceneName;
        set => sceneName = value;
    }

    public override void Load() => Load(sceneName!, mode);

    public virtual void Load(string sceneName) => Load(sceneName, LoadSceneMode.Single);

    public virtual void Load(string sceneName, LoadSceneMode mode) => SceneManager.LoadScene(sceneName, mode);
}
