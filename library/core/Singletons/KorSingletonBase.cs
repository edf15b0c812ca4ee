using Foamline.Engine.Hosting;

namespace Foamline.Library.Core.Singletons;

/// <summary>Root of the component singletons. All static state belongs to the closed type: every
/// service has its own shutting-down flag.</summary>
/// <typeparam name="TInstance">What <c>Instance</c> returns, as a rule an interface.</typeparam>
/// <typeparam name="TConcrete">The component that is found or created.</typeparam>
public abstract class KorSingletonBase<TInstance, TConcrete> : Behaviour, IKorInitializable, IKorNamable
    where TInstance : class
    where TConcrete : KorSingletonBase<TInstance, TConcrete>, TInstance, new()
{
    /// <summary>True once the app quits or any component of this type was destroyed; from then on no
    /// new object of the type is created.</summary>
    protected static bool IsShuttingDown
    {
        get => World.Current.GetSystem<ShutdownFlag>().IsSet;
        set => World.Current.GetSystem<ShutdownFlag>().IsSet = value;
    }

    public virtual bool IsInitialized { get; protected set; }

    /// <summary>The service's own name; when set, a created singleton's scene object takes it.
    /// Distinct from the scene object's name.</summary>
    public new virtual string? Name { get; set; }

    protected override void OnApplicationQuit() => IsShuttingDown = true;

    protected override void OnDestroy() => IsShuttingDown = true;

    public virtual void Initialize() => IsInitialized = true;

    /// <summary>Finds the component in the loaded scenes (inactive ones included) or creates it on a new
    /// scene object, and initializes it unless it already is. While shutting down nothing is created:
    /// the result is null, with a warning.</summary>
    protected static TConcrete? CreateNewInstance()
    {
        var found = Object.FindObjectOfType<TConcrete>(includeInactive: true);
        if (found is not null && found.IsInitialized) return found;
        if (found is null)
        {
            if (IsShuttingDown)
            {
                Debug.LogWarning($"[{typeof(TConcrete).FullName}] Instance is already destroyed. Returning null.");
                return null;
            }
            found = new GameObject(typeof(TConcrete).Name).AddComponent<TConcrete>();
            if (!string.IsNullOrEmpty(found.Name)) found.GameObject.Name = found.Name;
        }
        found.Initialize();
        return found;
    }

    // The run's flag for this closed type: a fresh world may create the service again.
    private sealed class ShutdownFlag
    {
        public bool IsSet { get; set; }
    }
}
