using Foamline.Engine.Hosting;

namespace Foamline.Library.Core.Singletons;

/// <summary>A data-asset singleton loaded from the resource folder <see cref="InstanceLookupPath"/>, or made
/// fresh and initialized when the folder holds none.</summary>
public abstract class KorResourcesCustomAssetSingletonBase<TInstance, TConcrete> : KorCustomAssetSingletonBase<TInstance, TConcrete>
    where TInstance : class
    where TConcrete : KorResourcesCustomAssetSingletonBase<TInstance, TConcrete>, TInstance, new()
{
    static KorResourcesCustomAssetSingletonBase() => StaticState.Register(() =>
    {
        InstanceLookupPath = "";
        LazyInstance = CreateHolder();
    });

    /// <summary>Set it before the first access to <see cref="Instance"/>; "" is the root of the resources.</summary>
    protected static string InstanceLookupPath { get; set; } = "";

    protected static Lazy<TInstance?> LazyInstance { get; set; } = CreateHolder();

    public static TInstance? Instance => LazyInstance.Value;

    private static Lazy<TInstance?> CreateHolder() =>
        new(() => CreateNewInstance(), LazyThreadSafetyMode.ExecutionAndPublication);

    protected static TConcrete CreateNewInstance()
    {
        var found = Resources.LoadAll<TConcrete>(InstanceLookupPath).FirstOrDefault();
        if (found.IsAlive()) return found;
        var created = (TConcrete)DataAsset.CreateInstance(typeof(TConcrete));
        created.Initialize();
        return created;
    }
}
