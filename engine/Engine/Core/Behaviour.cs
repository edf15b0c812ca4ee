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
            SceneChanges.Note();
            if (IsDestroyed || !GameObject.LiveActive) return;
            if (value) RunEnable();
            else RunDisable();
        }
    }

    internal override bool WantsEnabled => enabled;

    /// <summary>Whether the behaviour is enabled on an object active in its scene and its OnEnable has run.</summary>
    public bool IsActiveAndEnabled => LiveEnabled;

    internal bool Started { get; set; }

    /// <summary>Where the world's frame passes hold this behaviour.</summary>
    internal BehaviourPassSlots PassSlots;

    /// <summary>Whether a behaviour type has a callback of its own: only the base's empty one is known to do nothing,
    /// so an override, or a method of that name the look-up cannot place, counts.</summary>
    internal static bool HasCallback(Type type, string callback, params Type[] parameters) =>
        type.GetMethod(callback, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, parameters)?.DeclaringType != typeof(Behaviour);

    /// <summary>Once, before the first Update in which the behaviour is enabled.</summary>
    protected internal virtual void Start() { }

    /// <summary>Every frame while enabled, after the frame's input and Starts and before coroutines, physics and navigation.</summary>
    protected internal virtual void Update() { }

    /// <summary>Every frame while enabled, after every Update, physics, navigation and particles.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Every frame while debug drawing is on and the object active, after LateUpdate, whether the behaviour
    /// is enabled or not: draws what a designer should see through <see cref="DebugDrawing.Gizmos"/>, starting from
    /// white and the identity matrix. Never called while drawing is off.</summary>
    protected internal virtual void OnDrawGizmos() { }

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

    internal void RunDrawGizmos()
    {
        World.Current.Gizmos.ResetState();
        try
        {
            OnDrawGizmos();
        }
        catch (Exception exception)
        {
            Diagnostics.Debug.LogException(exception, this);
        }
    }

    /// <summary>When the app loses (<paramref name="paused"/> true) or regains the focus; saved preferences reach the disk right after a pause.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Once on the quit path, before the quitting listeners and the last save of the preferences.</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>When a solid collider of this object starts touching another and at least one of the two has a rigid body.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>When that contact ends, or one of the two colliders goes away.</summary>
    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>When <paramref name="other"/> starts overlapping a collider of this object and one of the two is a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>When <paramref name="other"/> stops overlapping, or one of the two colliders goes away.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>When a particle hits: on the hit object's behaviours with the particle system's object, and on the
    /// system's behaviours with the hit object.</summary>
    protected internal virtual void OnParticleCollision(GameObject other) { }

    /// <summary>Runs the routine now until its first yield, then once per frame after Update.
    /// It stops when the object is deactivated or destroyed.</summary>
    public Coroutine StartCoroutine(System.Collections.IEnumerator routine) => World.Current.Coroutines.Start(this, routine);

    /// <summary>Stops the routine where it waits, running its pending finally blocks; null or an ended routine does nothing.</summary>
    public void StopCoroutine(Coroutine? coroutine) => World.Current.Coroutines.Stop(coroutine);

    /// <summary>Stops every routine this behaviour started.</summary>
    public void StopAllCoroutines() => World.Current.Coroutines.StopAll(this);

    /// <summary>Calls the named method of this behaviour after a delay of game time.</summary>
    public void Invoke(string methodName, float delaySeconds) =>
        Schedule(() =>
        {
            if (!MessageDispatcher.Send(this, methodName, null)) MessageDispatcher.ReportUnreceived(GameObject, methodName);
        }, delaySeconds);
}
