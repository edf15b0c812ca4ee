using Foamline.Engine.Hosting;

namespace Foamline.Library.Core.Singletons;

/// <summary>A data-asset singleton taken from the loaded assets, or made fresh (and not initialized) when
/// none is loaded.</summary>
public abstract class KorLoadedCustomAssetSingletonBase<TInstance, TConcrete> : KorCustomAssetSingletonBase<TInstance, TConcrete>
    where TInstance : class
    where TConcrete : KorLoadedCustomAssetSingletonBase<TInstance, TConcrete>, TInstance, new()
{
    protected static Lazy<TInstance?> LazyInstance
    {
        get => World.Current.GetSystem<Holder>().Value;
        set => World.Current.GetSystem<Holder>().Value = value;
    }

    public static TInstance? Instance => LazyInstance.Value;

    private static Lazy<TInstance?> CreateHolder() =>
        new(() => CreateNewInstance(), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The registered resources are the engine's loaded assets.</summary>
    protected static TConcrete CreateNewInstance() =>
        Resources.LoadAll<TConcrete>("").FirstOrDefault() ?? DataAsset.CreateInstance<TConcrete>();

    // The run's holder for this closed type: a fresh world starts without the instance.
    private sealed class Holder
    {
        public Lazy<TInstance?> Value { get; set; } = CreateHolder();
    }
}
