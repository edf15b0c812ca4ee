using Foamline.Engine.Hosting;

namespace Foamline.Library.Core.Singletons;

/// <summary>A singleton that exists once per app run and survives scene loads. The first access to
/// <see cref="Instance"/> finds or creates it; the holder then keeps it for the rest of the run.</summary>
public abstract class KorGlobalSingletonBase<TInstance, TConcrete> : KorSingletonBase<TInstance, TConcrete>
    where TInstance : class
    where TConcrete : KorGlobalSingletonBase<TInstance, TConcrete>, TInstance, new()
{
    /// <summary>Evaluated once, even under concurrent first access.</summary>
    protected static Lazy<TInstance?> LazyInstance
    {
        get => World.Current.GetSystem<Holder>().Value;
        set => World.Current.GetSystem<Holder>().Value = value;
    }

    public static TInstance? Instance => LazyInstance.Value;

    private static Lazy<TInstance?> CreateHolder() =>
        new(() => CreateNewInstance(), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>A copy that is not the holder's value destroys itself (the destruction takes effect at the
    /// end of the frame, so an override's code after this call still runs); the one kept survives scene
    /// loads. Overrides call this first.</summary>
    protected override void Awake()
    {
        if (LazyInstance.IsValueCreated && !ReferenceEquals(AliveValue(), this))
        {
            Destroy(GameObject);
            return;
        }
        DontDestroyOnLoad(GameObject);
    }

    private static TConcrete? AliveValue() => LazyInstance.Value is TConcrete value && value.IsAlive() ? value : null;

    // The run's holder for this closed type: a fresh world starts without the instance.
    private sealed class Holder
    {
        public Lazy<TInstance?> Value { get; set; } = CreateHolder();
    }
}
