namespace Foamline.Library.Core.Singletons;

/// <summary>Root of the singletons that are data assets (kept outside scenes) rather than components.</summary>
public abstract class KorCustomAssetSingletonBase<TInstance, TConcrete> : DataAsset, IKorInitializable
    where TInstance : class
    where TConcrete : KorCustomAssetSingletonBase<TInstance, TConcrete>, TInstance, new()
{
    public virtual bool IsInitialized { get; protected set; }

    public virtual void Initialize() => IsInitialized = true;
}
