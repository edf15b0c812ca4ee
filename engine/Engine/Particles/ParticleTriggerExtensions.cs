namespace Foamline.Engine.Particles;

/// <summary>Particle hits as observable streams.</summary>
public static class ParticleTriggerExtensions
{
    /// <summary>The particle-collision stream of the object, adding its <see cref="ObservableParticleTrigger"/>
    /// when it has none.</summary>
    public static IObservable<GameObject> OnParticleCollisionAsObservable(this GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        var trigger = gameObject.GetComponent<ObservableParticleTrigger>() ?? gameObject.AddComponent<ObservableParticleTrigger>();
        return trigger.OnParticleCollisionAsObservable();
    }

    /// <summary>The particle-collision stream of the component's object (see the overload on <see cref="GameObject"/>).</summary>
    public static IObservable<GameObject> OnParticleCollisionAsObservable(this Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.GameObject.OnParticleCollisionAsObservable();
    }
}
