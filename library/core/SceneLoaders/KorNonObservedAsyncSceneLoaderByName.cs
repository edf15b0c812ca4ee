namespace Foamline.Library.Core.SceneLoaders;

/// <summary>Starts a background load by name and forgets it: nothing waits for it or reports its progress.</summary>
public class KorNonObservedAsyncSceneLoaderByName : KorSceneLoaderByName
{
    public override void Load() => Load(sceneName!, mode);

    public override void Load(string sceneName) => Load(sceneName, LoadSceneMode.Single);

    public override void Load(string sceneName, LoadSceneMode mode) => SceneManager.LoadSceneAsync(sceneName, mode);
}
