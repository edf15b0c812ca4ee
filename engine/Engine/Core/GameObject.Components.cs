namespace Foamline.Engine.Core;

public sealed partial class GameObject
{
    /// <summary>Adds a component; on an active object in a running scene it wakes (and enables) at once.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    /// <summary>Adds a component of a runtime type; throws <see cref="ArgumentException"/> for a type that is no
    /// component or is the transform.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
        {
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        }
        var component = (Component)Activator.CreateInstance(type)!;
        AddComponent(component);
        return component;
    }

    private void AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' was destroyed; components cannot be added to it.");
        if (component is Transform) throw new InvalidOperationException("A scene object has exactly one transform.");
        AttachComponent(component);
        if (!LiveActive) return;
        component.RunAwake();
        if (LiveActive && !component.IsDestroyed && component.WantsEnabled) component.RunEnable();
    }

    /// <summary>The first component of type <typeparamref name="T"/> not yet destroyed, in the order added; null when none.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed) return match;
        }
        return null;
    }

    /// <summary>The first component that is a <paramref name="type"/> and not yet destroyed; null when none.</summary>
    public Component? GetComponent(Type type)
    {
        foreach (var component in components)
        {
            if (type.IsInstanceOfType(component) && !component.IsDestroyed) return component;
        }
        return null;
    }

    /// <summary>Like <see cref="GetComponent{T}()"/>, telling whether one was found.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> not yet destroyed, in the order added.</summary>
    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        CollectComponents(found);
        return [.. found];
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the same components, without allocating an array.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        CollectComponents(results);
    }

    private void CollectComponents<T>(List<T> found) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed) found.Add(match);
        }
    }

    /// <summary>The first match on this object or its descendants, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every match on this object and its descendants, depth first; inactive objects (and what lies below them)
    /// only when asked.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return [.. found];
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every match on this object and its descendants,
    /// as <see cref="GetComponentsInChildren{T}(bool)"/> finds them, for a caller that asks often and keeps the list.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    internal void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        CollectComponents(found);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.CollectInChildren(found, includeInactive);
    }

    /// <summary>The first match on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var current = Transform; current is not null; current = current.Parent)
        {
            if (!includeInactive && !current.GameObject.ActiveInHierarchy) continue;
            var found = current.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every match on this object and its ancestors, nearest first; inactive ones are skipped unless asked.</summary>
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        for (var current = Transform; current is not null; current = current.Parent)
        {
            if (!includeInactive && !current.GameObject.ActiveInHierarchy) continue;
            current.GameObject.CollectComponents(found);
        }
        return [.. found];
    }

    /// <summary>Calls the named method (with one argument or none) on every behaviour of the object.</summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        // A receiver may add or remove components: walk a copy, rented so that an animation event allocates nothing.
        using var snapshot = RentedComponents();
        var received = false;
        for (var i = 0; i < snapshot.Count; i++)
        {
            if (snapshot[i] is Behaviour behaviour && !behaviour.IsDestroyed) received |= Hosting.MessageDispatcher.Send(behaviour, methodName, argument);
        }
        if (!received) Hosting.MessageDispatcher.ReportUnreceived(this, methodName);
    }
}
