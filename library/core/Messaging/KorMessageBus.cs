namespace Foamline.Library.Core.Messaging;

/// <summary>The process-wide publish/subscribe channel. Records reach only the subscribers of the exact
/// type they are published as, synchronously: when <see cref="Publish{T}"/> returns, every handler (and
/// every publication nested inside one) has run. Scene loads do not clear subscriptions; subscribers keep
/// their handles in a bag and dispose it when they are destroyed.</summary>
public static class KorMessageBus
{
    /// <summary>The records of type <typeparamref name="T"/> published from now on.</summary>
    public static IObservable<T> OnEvent<T>() => MessageBroker.Default.Receive<T>();

    public static void Publish<T>(T evnt) => MessageBroker.Default.Publish(evnt);
}
