using Foamline.Engine.Hosting;

namespace Foamline.Library.Core.Singletons;

/// <summary>A data-asset singleton loaded from the resource folder <see cref="InstanceLookupPath"/>, or made
/// fresh and initialized when the folder holds none.</summary>
public abstract class KorResourcesCustomAssetSingletonBase<TInstance, TConcrete> : KorCustomAssetSingletonBase<TInstance, TConcrete>
    where TInstance : class
    where TConcrete : KorResourcesCustomAssetSingletonBase<TInstance, TConcrete>, TInstance, new()
{
    /// <summary>Set it before the first access to <see cref="Instance"/>; "" is the root of the resources.</summary>
    protected static string InstanceLookupPath
    {
        get => World.Current.GetSystem<Holder>().LookupPath;
        set => World.Current.GetSystem<Holder>().LookupPath = value;
    }

    protected static Lazy<TInstance?> LazyInstance
    {
        get => World.Current.GetSystem<Holder>().Value;
        set => World.Current.GetSystem<Holder>().Value = value;
    }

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

    // The run's holder for this closed type: a fresh world starts without the instance.
    private sealed class Holder
    {
        public string LookupPath { get; set; } = "";

        public Lazy<TInstance?> Value { get; set; } = CreateHolder();
    }
}
