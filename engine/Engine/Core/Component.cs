using Foamline.Engine.Hosting;

namespace Foamline.Engine.Core;

/// <summary>A part of a scene object. The lifecycle callbacks run only while the object is active in a
/// running scene (templates never run).</summary>
public abstract class Component : Object
{
    private GameObject? gameObject;

    /// <summary>The scene object carrying this component; throws while the component is not attached.</summary>
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    /// <summary>Placement of the carrying object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The carrying object's name (setting it renames the object); empty while not attached.</summary>
    public override string Name
    {
        get => gameObject?.Name ?? "";
        set => GameObject.Name = value;
    }

    /// <summary>The carrying object's tag.</summary>
    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    internal bool Awoken { get; set; }

    /// <summary>Whether OnEnable ran and OnDisable has not since.</summary>
    internal bool LiveEnabled { get; set; }

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>Whether this component counts as switched on (always, except for disabled behaviours).</summary>
    internal virtual bool WantsEnabled => true;

    /// <summary>Whether the carrying object's tag is exactly <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>The carrying object's first component of type <typeparamref name="T"/> not yet destroyed, or null.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Like <see cref="GetComponent{T}"/>, telling whether one was found.</summary>
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    /// <summary>The carrying object's components of type <typeparamref name="T"/> not yet destroyed, in the order they were added.</summary>
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    /// <summary>The first match on the carrying object or below it, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Every match on the carrying object and below it, depth first; inactive objects only when asked.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>The first match on the carrying object or its nearest ancestor that has one; inactive objects only when asked.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Every match on the carrying object and its ancestors, nearest first; inactive objects only when asked.</summary>
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInParent<T>(includeInactive);

    /// <summary>Once, when the object is first active in a running scene.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Each time the component becomes enabled on an active object.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>When the component stops being enabled: switched off, its object deactivated, or before OnDestroy.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>When the component or its object is destroyed, if it was ever awake.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Runs a callback of this component the way <see cref="Invoke(Action{Component})"/> does.</summary>
    internal void Invoke(Action callback) => Invoke(_ => callback());

    /// <summary>Runs a callback of this component, logging what it throws with the object's name. Given a static
    /// lambda it makes no garbage, where a method group would make a delegate on every call (a crowd enables and
    /// disables thousands of components a frame).</summary>
    internal void Invoke(Action<Component> callback)
    {
        try
        {
            callback(this);
        }
        catch (Exception exception)
        {
            Diagnostics.Debug.LogException(exception, this);
        }
    }

    internal void RunAwake()
    {
        if (Awoken) return;
        Awoken = true;
        Invoke(static component => component.Awake());
    }

    internal void RunEnable()
    {
        if (LiveEnabled || IsDestroyed) return;
        LiveEnabled = true;
        World.Current.Behaviours.OnEnabled(this);
        Invoke(static component => component.OnEnable());
    }

    internal void RunDisable()
    {
        if (!LiveEnabled) return;
        LiveEnabled = false;
        World.Current.Behaviours.OnDisabled(this);
        Invoke(static component => component.OnDisable());
    }
}
