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

    /// <summary>Passes the other object on to the stream: one call a step for each pair of system and hit object.</summary>
    protected internal override void OnParticleCollision(GameObject other) => onParticleCollision?.OnNext(other);

    /// <summary>Completes the stream; a stream asked for later starts completed.</summary>
    protected internal override void OnDestroy()
    {
        completed = true;
        onParticleCollision?.OnCompleted();
    }
}
