/*
 * Closes the folder-loaded asset singleton over one class, so Instance is typed T.
 */
namespace Foamline.Library.Core.Singletons;

public abstract class KorResourcesCustomAssetSingletonBase<T> : KorResourcesCustomAssetSingletonBase<T, T>
    where T : KorResourcesCustomAssetSingletonBase<T>, new()
{
}
