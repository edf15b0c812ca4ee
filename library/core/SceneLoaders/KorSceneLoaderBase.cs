namespace Foamline.Library.Core.SceneLoaders;

/// <summary>A component that loads a scene through the scene loading service.</summary>
public abstract class KorSceneLoaderBase : Behaviour, IKorSceneLoader
{
    public LoadSceneMode mode = LoadSceneMode.Single;

    public LoadSceneMode Mode
    {
        get => mode;
        set => mode = value;
    }

    public abstract void Load();
}
