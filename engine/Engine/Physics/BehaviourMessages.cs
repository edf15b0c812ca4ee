namespace Foamline.Engine.Physics;

/// <summary>Hands a physics message to every behaviour of an object. Disabled behaviours hear it too (contacts
/// are not frame updates); inactive or destroyed objects do not. A throwing handler is logged and the others
/// still run. Messages are structs, so that sending one allocates nothing.</summary>
internal static class BehaviourMessages
{
    // A scratch buffer shared by every world: each send leaves it as it found it.
    private static readonly List<Behaviour> receivers = [];

    public static void Send<TMessage>(GameObject target, in TMessage message) where TMessage : struct, IMessage
    {
        if (!target.IsAlive() || !target.LiveActive) return;
        // Handlers may send messages of their own: each call works on its own slice of the shared buffer.
        var start = receivers.Count;
        // By index: a foreach over the read-only list would box its enumerator.
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour && !behaviour.IsDestroyed) receivers.Add(behaviour);
        }
        var end = receivers.Count;
        try
        {
            for (var i = start; i < end; i++)
            {
                var behaviour = receivers[i];
                if (behaviour.IsDestroyed || !target.LiveActive) continue;
                try
                {
                    message.SendTo(behaviour);
                }
                catch (Exception exception)
                {
                    Debug.LogException(exception, behaviour);
                }
            }
        }
        finally
        {
            receivers.RemoveRange(start, end - start);
        }
    }

    /// <summary>A contact message to the behaviours <paramref name="receivers"/> keeps for <paramref name="target"/>:
    /// the same behaviours hear it, in the same order, as from <see cref="Send{TMessage}(GameObject, in TMessage)"/>, but
    /// those that do not handle it are not asked.</summary>
    public static void Send<TMessage>(GameObject target, ContactReceivers receivers, in TMessage message) where TMessage : struct, IContactMessage
    {
        if (!target.IsAlive() || !target.LiveActive) return;
        // A handler that changes the object's components makes the receivers gather anew, into new arrays: this one stays as it was.
        var handlers = receivers.Of(target, TMessage.Kind);
        foreach (var behaviour in handlers)
        {
            if (behaviour.IsDestroyed || !target.LiveActive) continue;
            try
            {
                message.SendTo(behaviour);
            }
            catch (Exception exception)
            {
                Debug.LogException(exception, behaviour);
            }
        }
    }

    public interface IMessage
    {
        void SendTo(Behaviour behaviour);
    }

    /// <summary>A message about a contact, whose handlers <see cref="ContactReceivers"/> keeps apart.</summary>
    public interface IContactMessage : IMessage
    {
        static abstract ContactKind Kind { get; }
    }

    public readonly struct CollisionEnter(Collision collision) : IContactMessage
    {
        public static ContactKind Kind => ContactKind.CollisionEnter;

        public void SendTo(Behaviour behaviour) => behaviour.OnCollisionEnter(collision);
    }

    public readonly struct CollisionExit(Collision collision) : IContactMessage
    {
        public static ContactKind Kind => ContactKind.CollisionExit;

        public void SendTo(Behaviour behaviour) => behaviour.OnCollisionExit(collision);
    }

    public readonly struct TriggerEnter(Collider other) : IContactMessage
    {
        public static ContactKind Kind => ContactKind.TriggerEnter;

        public void SendTo(Behaviour behaviour) => behaviour.OnTriggerEnter(other);
    }

    public readonly struct TriggerExit(Collider other) : IContactMessage
    {
        public static ContactKind Kind => ContactKind.TriggerExit;

        public void SendTo(Behaviour behaviour) => behaviour.OnTriggerExit(other);
    }

    public readonly struct ParticleCollision(GameObject other) : IMessage
    {
        public void SendTo(Behaviour behaviour) => behaviour.OnParticleCollision(other);
    }
}
