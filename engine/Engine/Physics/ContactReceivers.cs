using System.Collections.Concurrent;

namespace Foamline.Engine.Physics;

/// <summary>Which behaviours of one object handle each contact message, kept between messages: a jostling crowd
/// starts and ends hundreds of contacts a step, and testing every component of both objects for each message was a
/// large part of the step. Made again when the object's components change. Components are only ever appended, as new
/// ones, or removed, so an unchanged count and last component mean an unchanged list.</summary>
internal sealed class ContactReceivers
{
    /// <summary>Per behaviour type, a bit per <see cref="ContactKind"/> whose handler it overrides.</summary>
    private static readonly ConcurrentDictionary<Type, int> handledByType = new();

    private static readonly (string Name, Type Parameter)[] handlers =
    [
        (nameof(Behaviour.OnCollisionEnter), typeof(Collision)),
        (nameof(Behaviour.OnCollisionExit), typeof(Collision)),
        (nameof(Behaviour.OnTriggerEnter), typeof(Collider)),
        (nameof(Behaviour.OnTriggerExit), typeof(Collider)),
    ];

    private readonly Behaviour[][] byKind = [[], [], [], []];
    private GameObject? target;
    private int componentCount = -1;
    private Component? lastComponent;

    /// <summary>The behaviours of <paramref name="gameObject"/>, in component order, whose type overrides the handler
    /// of <paramref name="kind"/>: the others would run an empty method.</summary>
    public Behaviour[] Of(GameObject gameObject, ContactKind kind)
    {
        var components = gameObject.Components;
        if (gameObject != target || components.Count != componentCount || components[^1] != lastComponent) Gather(gameObject);
        return byKind[(int)kind];
    }

    private void Gather(GameObject gameObject)
    {
        var components = gameObject.Components;
        (target, componentCount, lastComponent) = (gameObject, components.Count, components[^1]);
        var found = new List<Behaviour>();
        for (var kind = 0; kind < byKind.Length; kind++)
        {
            found.Clear();
            foreach (var component in components)
            {
                if (component is Behaviour { IsDestroyed: false } behaviour && (HandledKinds(behaviour.GetType()) & (1 << kind)) != 0) found.Add(behaviour);
            }
            byKind[kind] = [.. found];
        }
    }

    private static int HandledKinds(Type type) => handledByType.GetOrAdd(type, static type =>
    {
        var kinds = 0;
        for (var kind = 0; kind < handlers.Length; kind++)
        {
            if (Behaviour.HasCallback(type, handlers[kind].Name, handlers[kind].Parameter)) kinds |= 1 << kind;
        }
        return kinds;
    });
}
