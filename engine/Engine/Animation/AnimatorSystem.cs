using Foamline.Engine.Hosting;

namespace Foamline.Engine.Animation;

/// <summary>Advances every enabled animator once a frame, after Update and the tweens, before physics.</summary>
public sealed class AnimatorSystem
{
    private readonly List<Animator> animators = [];
    private Animator[] snapshot = [];

    /// <summary>Hooks the advance into the current world's frame; each world makes its own as it starts.</summary>
    public AnimatorSystem() => World.Current.AddPhaseHandler(FramePhase.AfterUpdate, 100, Tick);

    internal void Add(Animator animator) => animators.Add(animator);

    internal void Remove(Animator animator) => animators.Remove(animator);

    private void Tick()
    {
        // Events may enable, disable or destroy animators: walk a copy.
        if (snapshot.Length < animators.Count) snapshot = new Animator[animators.Count * 2];
        var count = animators.Count;
        animators.CopyTo(snapshot);
        var deltaTime = Frame.Time.DeltaTime;
        for (var i = 0; i < count; i++)
        {
            var animator = snapshot[i];
            snapshot[i] = null!;
            if (animator.IsActiveAndEnabled) animator.Advance(deltaTime);
        }
    }
}
