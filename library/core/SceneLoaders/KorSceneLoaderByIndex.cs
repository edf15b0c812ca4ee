namespace Foamline.Library.Core.SceneLoaders;

/// <summary>Loads a scene of the build list by its index, at once.</summary>
public class KorSceneLoaderByIndex : KorSceneLoaderBase, IKorSceneLoaderByIndex
{
    public int sceneBuildIndex;

    public int SceneBuildIndex
    {
        get => sceneBuildIndex;
        set => sceneBuildIndex = value;
    }

    public override void Load() => Load(sceneBuildIndex, mode);

    public virtual void Load(int sceneBuildIndex) => Load(sceneBuildIndex, LoadSceneMode.Single);

    public virtual void Load(int sceneBuildIndex, LoadSceneMode mode) => SceneManager.LoadScene(sceneBuildIndex, mode);
}
