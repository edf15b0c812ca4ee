using Foamline.Engine.Hosting;

namespace Foamline.Engine.Core;

/// <summary>A part of a scene object. The lifecycle callbacks run only while the object is active in a
/// running scene (templates never run).</summary>
public abstract class Component : Object
{
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => gameObject?.Name ?? "";
        set => GameObject.Name = value;
    }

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

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInParent<T>(includeInactive);

    /// <summary>Once, when the object is first active in a running scene.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Each time the component becomes enabled on an active object.</summary>
    protected internal virtual void OnEnable() { }

    protected internal virtual void OnDisable() { }

    /// <summary>When the component or its object is destroyed, if it was ever awake.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Runs a callback of this component, logging what it throws with the object's name.</summary>
    internal void Invoke(Action callback)
    {
        try
        {
            callback();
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
        Invoke(Awake);
    }

    internal void RunEnable()
    {
        if (LiveEnabled || IsDestroyed) return;
        LiveEnabled = true;
        World.Current.Behaviours.OnEnabled(this);
        Invoke(OnEnable);
    }

    internal void RunDisable()
    {
        if (!LiveEnabled) return;
        LiveEnabled = false;
        World.Current.Behaviours.OnDisabled(this);
        Invoke(OnDisable);
    }
}
