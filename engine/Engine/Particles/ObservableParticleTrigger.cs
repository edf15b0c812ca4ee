using System.Reactive.Subjects;

namespace Foamline.Engine.Particles;

/// <summary>Turns the OnParticleCollision messages of its object into a stream of the objects hit (on a particle
/// system's object) or of the systems' objects (on a hit object). The stream completes when the object is destroyed.</summary>
public sealed class ObservableParticleTrigger : Behaviour
{
    private Subject<GameObject>? onParticleCollision;
    private bool completed;

    /// <summary>The same stream on every call, created on the first.</summary>
    public IObservable<GameObject> OnParticleCollisionAsObservable()
    {
        if (onParticleCollision is null)
        {
            onParticleCollision = new Subject<GameObject>();
            if (completed) onParticleCollision.OnCompleted();
        }
        return onParticleCollision;
    }

    protected internal override void OnParticleCollision(GameObject other) => onParticleCollision?.OnNext(other);

    protected internal override void OnDestroy()
    {
        completed = true;
        onParticleCollision?.OnCompleted();
    }
}
