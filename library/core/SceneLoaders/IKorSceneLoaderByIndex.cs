namespace Foamline.Library.Core.SceneLoaders;

public interface IKorSceneLoaderByIndex : IKorSceneLoader
{
    int SceneBuildIndex { get; set; }

    /// <summary>Loads the scene in single mode, whatever <see cref="IKorSceneLoader.Mode"/> says.</summary>
    void Load(int sceneBuildIndex);

    void Load(int sceneBuildIndex, LoadSceneMode mode);
}
