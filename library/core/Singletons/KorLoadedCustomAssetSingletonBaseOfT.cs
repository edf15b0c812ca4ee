/*
 * Closes the loaded-asset singleton over one class, so Instance returns T itself.
 */
namespace Foamline.Library.Core.Singletons;

public abstract class KorLoadedCustomAssetSingletonBase<T> : KorLoadedCustomAssetSingletonBase<T, T>
    where T : KorLoadedCustomAssetSingletonBase<T>, new()
{
}
