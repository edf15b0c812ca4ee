using Foamline.Engine.Hosting;

namespace Foamline.Library.Core.Singletons;

/// <summary>A singleton that lives and dies with its scene. <see cref="Instance"/> caches the object while
/// it lives and looks it up again once it was destroyed, so after a level change it returns the new
/// level's object.</summary>
public abstract class KorSceneSingletonBase<TInstance, TConcrete> : KorSingletonBase<TInstance, TConcrete>
    where TInstance : class
    where TConcrete : KorSceneSingletonBase<TInstance, TConcrete>, TInstance, new()
{

    /// <summary>The scene's object, or null when there is none and the type is shutting down.</summary>
    public static TInstance? Instance
    {
        get
        {
            var holder = World.Current.GetSystem<Holder>();
            lock (holder)
            {
                if (holder.Value.IsAlive()) return holder.Value;
                holder.Value = CreateNewInstance();
                return holder.Value;
            }
        }
    }

    // The run's cached object for this closed type.
    private sealed class Holder
    {
        public TConcrete? Value { get; set; }
    }
}
