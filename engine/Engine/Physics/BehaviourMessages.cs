namespace Foamline.Engine.Physics;

/// <summary>Hands a physics message to every behaviour of an object. Disabled behaviours hear it too (contacts
/// are not frame updates); inactive or destroyed objects do not. A throwing handler is logged and the others
/// still run.</summary>
internal static class BehaviourMessages
{
    private static readonly List<Behaviour> receivers = [];

    public static void Send(GameObject target, Action<Behaviour> message)
    {
        if (!target.IsAlive() || !target.LiveActive) return;
        // Handlers may send messages of their own: each call works on its own slice of the shared buffer.
        var start = receivers.Count;
        foreach (var component in target.Components)
        {
            if (component is Behaviour behaviour && !behaviour.IsDestroyed) receivers.Add(behaviour);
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
                    message(behaviour);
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
}
