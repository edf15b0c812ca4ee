namespace Foamline.Library.Core.SceneLoaders;

/// <summary>Starts a background load by build index and forgets it: nothing waits for it or reports its progress.</summary>
public class KorNonObservedAsyncSceneLoaderByIndex : KorSceneLoaderByIndex
{
    public override void Load() => Load(sceneBuildIndex, mode);

    public override void Load(int sceneBuildIndex) => Load(sceneBuildIndex, LoadSceneMode.Single);

    public override void Load(int sceneBuildIndex, LoadSceneMode mode) => SceneManager.LoadSceneAsync(sceneBuildIndex, mode);
}
