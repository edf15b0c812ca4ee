/*
 * Collects destruction requests and carries them out in Flush, so objects stay usable until the
 * frame ends. Request puts immediate targets in a pending list and delayed ones in a timed list,
 * which Flush feeds back through Request once due. DestroyNow then picks the teardown by type: a
 * game object takes its whole subtree with it, a component only itself.
 */
namespace Foamline.Engine.Hosting;

/// <summary>Destroys objects at the end of the frame (or later, for delayed requests), OnDisable before OnDestroy.</summary>
internal sealed class DestructionQueue
{
    private readonly List<Object> pending = [];
    private readonly List<(Object Target, double DueTime)> delayed = [];

    public void Request(Object target, float delaySeconds)
    {
        if (delaySeconds > 0f)
        {
            // Due on scaled time, so a time scale of 0 holds it back. A 0.5 s delay requested at
            // 2.0 is due at 2.499999. DestroyRequested stays unset, so an immediate request can
            // still come first.
            delayed.Add((target, Frame.Time.PreciseGameTime + delaySeconds - Frame.Time.DueTolerance));
            return;
        }
        if (target.DestroyRequested) return;
        target.DestroyRequested = true;
        pending.Add(target);
    }

    /// <summary>Runs at the end of every frame; destructions requested by OnDestroy handlers run in the same pass.</summary>
    public void Flush()
    {
        // Backwards, so that RemoveAt does not shift entries still to be visited.
        for (var i = delayed.Count - 1; i >= 0; i--)
        {
            if (delayed[i].DueTime > Frame.Time.PreciseGameTime) continue;
            var target = delayed[i].Target;
            delayed.RemoveAt(i);
            if (target.IsAlive()) Request(target, 0f);
        }
        while (pending.Count > 0)
        {
            // Copied and cleared first, because OnDestroy may call Request and add to pending; the
            // outer loop then picks those up.
            var due = pending.ToArray();
            pending.Clear();
            foreach (var target in due) DestroyNow(target);
        }
    }

    public void DestroyNow(Object target)
    {
        switch (target)
        {
            case GameObject gameObject:
                DestroyGameObject(gameObject);
                break;
            case Transform transform:
                Diagnostics.Debug.LogError("Destroying the transform would leave its object without a place; destroy the object instead.", transform);
                break;
            case Component component:
                DestroyComponent(component);
                break;
            default:
                target.IsDestroyed = true;
                break;
        }
    }

    private static void DestroyGameObject(GameObject gameObject)
    {
        // Already destroyed when an ancestor went earlier in the same pass.
        if (gameObject.IsDestroyed) return;
        gameObject.DestroyingNow = true;
        gameObject.RefreshActivation();
        CallOnDestroy(gameObject);
        var transform = gameObject.Transform;
        // Only the subtree's root is unlinked, after the OnDestroy calls; descendants stay
        // attached to their destroyed parents.
        if (transform.Parent is { } parent) parent.DetachChildRaw(transform);
        else gameObject.Scene.RemoveRoot(gameObject);
    }

    private static void CallOnDestroy(GameObject gameObject)
    {
        using (var components = gameObject.RentedComponents())
        {
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                // A component that never awoke gets no OnDestroy but is still marked destroyed.
                if (component.Awoken) component.Invoke(static awoken => awoken.OnDestroy());
                component.IsDestroyed = true;
            }
        }
        gameObject.IsDestroyed = true;
        using var children = gameObject.Transform.RentedChildren();
        // Parents finish before their children, depth first.
        for (var i = 0; i < children.Count; i++) CallOnDestroy(children[i].GameObject);
    }

    private static void DestroyComponent(Component component)
    {
        if (component.IsDestroyed) return;
        // A destroyed behaviour runs nothing more, its coroutines included (deactivation stops them for a whole object).
        if (component is Behaviour behaviour) World.Current.Coroutines.StopAll(behaviour);
        component.RunDisable();
        if (component.Awoken) component.Invoke(static awoken => awoken.OnDestroy());
        component.IsDestroyed = true;
        component.GameObject.DetachComponent(component);
    }
}
