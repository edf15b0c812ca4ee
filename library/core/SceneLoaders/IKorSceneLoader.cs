namespace Foamline.Library.Core.SceneLoaders;

public interface IKorSceneLoader
{
    LoadSceneMode Mode { get; set; }

    /// <summary>Loads the loader's scene with <see cref="Mode"/>.</summary>
    void Load();
}
