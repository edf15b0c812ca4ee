using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Foamline.Engine.Physics;

/// <summary>Makes an object take part in the simulation. A dynamic body drives its transform; a kinematic one
/// follows it, with the velocity of that move, so it pushes what it walks into. Colliders on the object and its
/// children move with the body.</summary>
public sealed class Rigidbody : Component
{
    [SerializeField] private float mass = 1f;
    [SerializeField] private bool useGravity = true;
    [SerializeField] private bool isKinematic;
    [SerializeField] private RigidbodyConstraints constraints;
    [SerializeField] private Vector3 velocity;
    [SerializeField] private Vector3 angularVelocity;

    /// <summary>In kilograms (default 1): what a force or impulse is divided by. Zero, negative or infinite throws.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A mass must be positive and finite.");
            mass = value;
            if (Body is not null) PhysicsWorld.Current.UpdateMass(this);
        }
    }

    /// <summary>Whether <see cref="Physics.Gravity"/> accelerates the body (default true); a kinematic body never falls.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is not null) Body.AffectedByGravity = value && !isKinematic;
        }
    }

    /// <summary>Whether the body follows its transform, as moved by code or an agent, instead of being driven by the
    /// simulation (default false); forces do nothing to it.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (Body is not null) PhysicsWorld.Current.ApplyMotionType(this);
        }
    }

    /// <summary>The world axes along or about which a dynamic body may not move (default none).</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (Body is not null) Body.AllowedMotion = AllowedMotion;
        }
    }

    /// <summary>Metres per second; for a kinematic body, the velocity of its last move.</summary>
    public Vector3 Velocity
    {
        get => Body?.Velocity.ToNumerics() ?? velocity;
        set
        {
            velocity = value;
            if (Body is not null && !isKinematic) Body.Velocity = value.ToJitter();
        }
    }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity.ToNumerics() ?? angularVelocity;
        set
        {
            angularVelocity = value;
            if (Body is not null && !isKinematic) Body.AngularVelocity = value.ToJitter();
        }
    }

    /// <summary>Pushes a dynamic body; kinematic bodies ignore forces.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force:
                pendingAcceleration += force / mass;
                break;
            case ForceMode.Acceleration:
                pendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                Velocity += force / mass;
                break;
            case ForceMode.VelocityChange:
                Velocity += force;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
    }

    /// <summary><see cref="AddForce(Vector3, ForceMode)"/> with the force given by its components.</summary>
    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    // Simulation state, owned by PhysicsWorld.
    internal JitterBody? Body { get; set; }
    internal long PoseVersion { get; set; } = long.MinValue;
    internal Vector3 SteppedPosition { get; set; }
    private Vector3 pendingAcceleration;

    /// <summary>The accelerations added since the last step, which the next step applies and clears.</summary>
    internal Vector3 TakePendingAcceleration()
    {
        var taken = pendingAcceleration;
        pendingAcceleration = Vector3.Zero;
        return taken;
    }

    internal MotionType MotionType => isKinematic ? MotionType.Kinematic : MotionType.Dynamic;

    internal MotionAxes AllowedMotion
    {
        get
        {
            var axes = MotionAxes.All;
            if (constraints.HasFlag(RigidbodyConstraints.FreezePositionX)) axes &= ~MotionAxes.LinearX;
            if (constraints.HasFlag(RigidbodyConstraints.FreezePositionY)) axes &= ~MotionAxes.LinearY;
            if (constraints.HasFlag(RigidbodyConstraints.FreezePositionZ)) axes &= ~MotionAxes.LinearZ;
            if (constraints.HasFlag(RigidbodyConstraints.FreezeRotationX)) axes &= ~MotionAxes.AngularX;
            if (constraints.HasFlag(RigidbodyConstraints.FreezeRotationY)) axes &= ~MotionAxes.AngularY;
            if (constraints.HasFlag(RigidbodyConstraints.FreezeRotationZ)) axes &= ~MotionAxes.AngularZ;
            return axes;
        }
    }

    /// <summary>Velocities given before the body joined the world, which it starts with.</summary>
    internal (Vector3 Linear, Vector3 Angular) InitialVelocities => (velocity, angularVelocity);

    /// <summary>Joins the simulation where its transform is, taking its colliders and those of its children along.</summary>
    protected internal override void OnEnable() => PhysicsWorld.Current.Add(this);

    /// <summary>Leaves the simulation, keeping its velocities for its return; its colliders stay, static or on a parent's
    /// body.</summary>
    protected internal override void OnDisable() => PhysicsWorld.Current.Remove(this);
}
