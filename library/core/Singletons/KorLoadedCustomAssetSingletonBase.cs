using Foamline.Engine.Hosting;

namespace Foamline.Library.Core.Singletons;

/// <summary>A data-asset singleton taken from the loaded assets, or made fresh (and not initialized) when
/// none is loaded.</summary>
public abstract class KorLoadedCustomAssetSingletonBase<TInstance, TConcrete> : KorCustomAssetSingletonBase<TInstance, TConcrete>
    where TInstance : class
    where TConcrete : KorLoadedCustomAssetSingletonBase<TInstance, TConcrete>, TInstance, new()
{
    static KorLoadedCustomAssetSingletonBase() => StaticState.Register(() => LazyInstance = CreateHolder());

    protected static Lazy<TInstance?> LazyInstance { get; set; } = CreateHolder();

    public static TInstance? Instance => LazyInstance.Value;

    private static Lazy<TInstance?> CreateHolder() =>
        new(() => CreateNewInstance(), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The registered resources are the engine's loaded assets.</summary>
    protected static TConcrete CreateNewInstance() =>
        Resources.LoadAll<TConcrete>("").FirstOrDefault() ?? DataAsset.CreateInstance<TConcrete>();
}
