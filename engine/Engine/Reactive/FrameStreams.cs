using System.Reactive;
using System.Reactive.Disposables;
using System.Reactive.Linq;
using Foamline.Engine.Hosting;

namespace Foamline.Engine.Reactive;

/// <summary>Streams that follow the frame loop.</summary>
public static class FrameStreams
{
    /// <summary>A timer on scaled game time (frozen at time scale 0), firing on the main thread.</summary>
    public static IObservable<long> Timer(float seconds) => Observable.Timer(TimeSpan.FromSeconds(seconds), FrameScheduler.Scaled);

    /// <summary>The frame count, once per frame after Update.</summary>
    public static IObservable<long> EveryUpdate() => World.Current.GetSystem<FrameTicker>().Frames;

    /// <summary>The value now, then each time it changes, checked once per frame (whether or not the
    /// source object is active); completes when the source engine object is destroyed.</summary>
    public static IObservable<TValue> ObserveEveryValueChanged<TSource, TValue>(this TSource source, Func<TSource, TValue> selector)
        where TSource : class =>
        Observable.Create<TValue>(observer =>
        {
            var last = selector(source);
            observer.OnNext(last);
            var comparer = EqualityComparer<TValue>.Default;
            return EveryUpdate().Subscribe(_ =>
            {
                if (source is Object engineObject && !engineObject.IsAlive())
                {
                    observer.OnCompleted();
                    return;
                }
                var value = selector(source);
                if (comparer.Equals(value, last)) return;
                last = value;
                observer.OnNext(value);
            });
        });

    private sealed class FrameTicker
    {
        private readonly List<IObserver<long>> observers = [];
        private readonly SnapshotBuffer<IObserver<long>> snapshot = new();

        public FrameTicker()
        {
            World.Current.AddPhaseHandler(FramePhase.AfterUpdate, 3, Tick);
            Frames = Observable.Create<long>(observer =>
            {
                observers.Add(observer);
                return Disposable.Create(() => observers.Remove(observer));
            });
        }

        public IObservable<long> Frames { get; }

        private void Tick()
        {
            // Observers may subscribe or leave from their handlers: this frame goes to those of its start.
            var count = snapshot.Take(observers);
            for (var i = 0; i < count; i++)
            {
                var observer = snapshot.Release(i);
                try
                {
                    observer.OnNext(Frame.Time.FrameCount);
                }
                catch (Exception exception)
                {
                    Diagnostics.Debug.LogException(exception);
                }
            }
        }
    }
}
