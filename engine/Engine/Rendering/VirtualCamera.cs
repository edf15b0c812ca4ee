using Foamline.Engine.Hosting;

namespace Foamline.Engine.Rendering;

/// <summary>A camera controller: it follows a target at an offset and aims at a look-at target, each with
/// damping, and places the main camera after every LateUpdate. The enabled one with the highest priority
/// (the latest enabled on a tie) is live.</summary>
public sealed class VirtualCamera : Behaviour
{
    [SerializeField] private Transform? lookAt;
    [SerializeField] private Transform? follow;
    [SerializeField] private Vector3 followOffset = new(0f, 2f, -6f);
    [SerializeField] private float followDamping = 0.2f;
    [SerializeField] private float lookAtDamping = 0.1f;
    [SerializeField] private int priority = 10;
    [SerializeField] private float fieldOfView;
    private bool hasState;
    private Vector3 position;
    private Quaternion rotation = Quaternion.Identity;

    /// <summary>What the camera aims at; without one it keeps this object's rotation.</summary>
    public Transform? LookAt
    {
        get => lookAt;
        set => lookAt = value;
    }

    /// <summary>What the camera moves with; without one it stays at this object's position.</summary>
    public Transform? Follow
    {
        get => follow;
        set => follow = value;
    }

    /// <summary>World-space offset from the follow target.</summary>
    public Vector3 FollowOffset
    {
        get => followOffset;
        set => followOffset = value;
    }

    /// <summary>Seconds in which the position closes about two thirds of its gap; 0 follows at once.</summary>
    public float FollowDamping
    {
        get => followDamping;
        set => followDamping = Math.Max(0f, value);
    }

    /// <summary>Seconds in which the aim closes about two thirds of its gap; 0 aims at once.</summary>
    public float LookAtDamping
    {
        get => lookAtDamping;
        set => lookAtDamping = Math.Max(0f, value);
    }

    public int Priority
    {
        get => priority;
        set => priority = value;
    }

    /// <summary>The field of view given to the main camera; 0 leaves the camera's own.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = value;
    }

    internal int EnableOrder { get; private set; }

    /// <summary>Forgets the damped state, so that the next frame places the camera exactly.</summary>
    public void SnapToTargets() => hasState = false;

    protected internal override void OnEnable()
    {
        var brain = World.Current.GetSystem<VirtualCameraBrain>();
        EnableOrder = brain.NextEnableOrder();
        brain.Add(this);
        hasState = false;
    }

    protected internal override void OnDisable() => World.Current.GetSystem<VirtualCameraBrain>().Remove(this);

    /// <summary>One damped step towards the targets; returns the pose for the main camera.</summary>
    internal (Vector3 Position, Quaternion Rotation) Advance(float deltaTime)
    {
        var targetPosition = follow.IsAlive() ? follow!.Position + followOffset : Transform.Position;
        position = hasState ? Vector3.Lerp(position, targetPosition, Blend(followDamping, deltaTime)) : targetPosition;
        if (follow.IsAlive()) Transform.Position = position;
        else position = targetPosition;

        var targetRotation = Transform.Rotation;
        if (lookAt.IsAlive() && (lookAt!.Position - position).LengthSquared() > 1E-10f)
        {
            targetRotation = Rotations.LookRotation(lookAt.Position - position, Vector3.UnitY);
        }
        rotation = hasState ? Quaternion.Slerp(rotation, targetRotation, Blend(lookAtDamping, deltaTime)) : targetRotation;
        hasState = true;
        return (position, rotation);
    }

    private static float Blend(float damping, float deltaTime) =>
        damping <= 0f ? 1f : 1f - MathF.Exp(-deltaTime / damping);
}
