using Foamline.Engine.Frame;
using Foamline.Engine.Hosting;

namespace Foamline.Engine.Core;

/// <summary>A component that can be switched on and off and that takes part in the frame loop.</summary>
public abstract partial class Behaviour : Component
{
    [SerializeField] private bool enabled = true;

    /// <summary>Disabling stops Update and LateUpdate, not the coroutines.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsDestroyed || !GameObject.LiveActive) return;
            if (value) RunEnable();
            else RunDisable();
        }
    }

    internal override bool WantsEnabled => enabled;

    public bool IsActiveAndEnabled => LiveEnabled;

    internal bool Started { get; set; }

    /// <summary>Once, before the first Update in which the behaviour is enabled.</summary>
    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    internal void RunUpdate()
    {
        try
        {
            Update();
        }
        catch (Exception exception)
        {
            Diagnostics.Debug.LogException(exception, this);
        }
    }

    internal void RunLateUpdate()
    {
        try
        {
            LateUpdate();
        }
        catch (Exception exception)
        {
            Diagnostics.Debug.LogException(exception, this);
        }
    }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }

    protected internal virtual void OnCollisionEnter(Collision collision) { }

    protected internal virtual void OnCollisionExit(Collision collision) { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    protected internal virtual void OnParticleCollision(GameObject other) { }

    /// <summary>Runs the routine now until its first yield, then once per frame after Update.
    /// It stops when the object is deactivated or destroyed.</summary>
    public Coroutine StartCoroutine(System.Collections.IEnumerator routine) => World.Current.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => World.Current.Coroutines.Stop(coroutine);

    public void StopAllCoroutines() => World.Current.Coroutines.StopAll(this);

    /// <summary>Calls the named method of this behaviour after a delay of game time.</summary>
    public void Invoke(string methodName, float delaySeconds) =>
        Schedule(() => MessageDispatcher.Send(this, methodName, null), delaySeconds);
}
