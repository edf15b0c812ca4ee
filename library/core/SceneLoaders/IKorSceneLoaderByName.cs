namespace Foamline.Library.Core.SceneLoaders;

public interface IKorSceneLoaderByName : IKorSceneLoader
{
    string? SceneName { get; set; }

    /// <summary>Loads the scene in single mode, whatever <see cref="IKorSceneLoader.Mode"/> says.</summary>
    void Load(string sceneName);

    void Load(string sceneName, LoadSceneMode mode);
}
