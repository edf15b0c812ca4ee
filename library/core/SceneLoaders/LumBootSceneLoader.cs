using Foamline.Library.Core.Singletons;

namespace Foamline.Library.Core.SceneLoaders;

/// <summary>The boot scene's loader asset; authoring tools create it, nothing reads it yet.</summary>
public class LumBootSceneLoader : KorLoadedCustomAssetSingletonBase<LumBootSceneLoader>;
