/*
 * Once per frame, advances a copy of the playing list, then drops tweens that ended or now belong
 * to a sequence.
 */
using Foamline.Engine.Hosting;

namespace Foamline.Engine.Tweening;

/// <summary>Plays the world's tweens after Update each frame.</summary>
internal sealed class TweenManager
{
    private readonly List<Tween> playing = [];
    private readonly List<Tween> snapshot = [];

    public TweenManager() => World.Current.AddPhaseHandler(FramePhase.AfterUpdate, 0, Tick);

    public static TweenManager Current => World.Current.GetSystem<TweenManager>();

    public int Count => playing.Count;

    public T Add<T>(T tween) where T : Tween
    {
        playing.Add(tween);
        return tween;
    }

    public IEnumerable<Tween> All => playing;

    private void Tick()
    {
        // Callbacks run by Advance may add tweens; looping over a copy stays valid, and those
        // additions first advance on the next tick.
        snapshot.Clear();
        snapshot.AddRange(playing);
        foreach (var tween in snapshot)
        {
            if (tween.Nested) continue;
            var delta = tween.IgnoresTimeScale ? Frame.Time.UnscaledDeltaTime : Frame.Time.DeltaTime;
            try
            {
                tween.Advance(delta);
            }
            catch (Exception exception)
            {
                Diagnostics.Debug.LogException(exception, tween.Target as Object);
                // Keeps a failing tween from throwing again every frame; after a throw in
                // OnComplete it is already inactive, so this does nothing.
                tween.Kill();
            }
        }
        playing.RemoveAll(tween => !tween.IsActive || tween.Nested);
    }
}
