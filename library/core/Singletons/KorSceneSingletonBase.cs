using Foamline.Engine.Hosting;

namespace Foamline.Library.Core.Singletons;

/// <summary>A singleton that lives and dies with its scene. <see cref="Instance"/> caches the object while
/// it lives and looks it up again once it was destroyed, so after a level change it returns the new
/// level's object.</summary>
public abstract class KorSceneSingletonBase<TInstance, TConcrete> : KorSingletonBase<TInstance, TConcrete>
    where TInstance : class
    where TConcrete : KorSceneSingletonBase<TInstance, TConcrete>, TInstance, new()
{
    private static readonly object lockObject = new();
    private static TConcrete? instance;

    static KorSceneSingletonBase() => StaticState.Register(() => instance = null);

    /// <summary>The scene's object, or null when there is none and the type is shutting down.</summary>
    public static TInstance? Instance
    {
        get
        {
            lock (lockObject)
            {
                if (instance.IsAlive()) return instance;
                instance = CreateNewInstance();
                return instance;
            }
        }
    }
}
