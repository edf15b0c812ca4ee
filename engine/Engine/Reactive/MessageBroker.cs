using System.Reactive.Disposables;
using Foamline.Engine.Hosting;

namespace Foamline.Engine.Reactive;

/// <summary>The process-wide publish/subscribe channel, keyed by the exact type a message is published as.
/// Delivery is synchronous: a publication made inside a handler is delivered before the outer one returns.
/// A handler that throws is logged and the others still hear the message.</summary>
public sealed class MessageBroker
{
    private readonly Dictionary<Type, object> channels = [];

    /// <summary>The broker the whole program shares; a fresh engine starts with a new one, without subscribers.</summary>
    public static MessageBroker Default => World.Current.Broker;

    /// <summary>Live subscriptions over every type (what a leak check counts).</summary>
    public int SubscriptionCount => channels.Values.Sum(channel => ((IChannel)channel).Count);

    /// <summary>Delivers the message now to every subscriber of exactly <typeparamref name="T"/> (not of its base
    /// types), in subscription order; with none it is dropped.</summary>
    public void Publish<T>(T message)
    {
        if (channels.TryGetValue(typeof(T), out var channel)) ((Channel<T>)channel).Publish(message);
    }

    /// <summary>The stream of messages published as <typeparamref name="T"/>; a subscription made or ended during a
    /// delivery takes effect from the next publication.</summary>
    public IObservable<T> Receive<T>()
    {
        if (!channels.TryGetValue(typeof(T), out var channel))
        {
            channel = new Channel<T>();
            channels[typeof(T)] = channel;
        }
        return (Channel<T>)channel;
    }

    private interface IChannel
    {
        int Count { get; }
    }

    private sealed class Channel<T> : IObservable<T>, IChannel
    {
        private IObserver<T>[] observers = [];

        public int Count => observers.Length;

        public IDisposable Subscribe(IObserver<T> observer)
        {
            observers = [.. observers, observer];
            return Disposable.Create(() => observers = [.. observers.Where(o => o != observer)]);
        }

        public void Publish(T message)
        {
            foreach (var observer in observers)
            {
                try
                {
                    observer.OnNext(message);
                }
                catch (Exception exception)
                {
                    Diagnostics.Debug.LogException(exception);
                }
            }
        }
    }
}
