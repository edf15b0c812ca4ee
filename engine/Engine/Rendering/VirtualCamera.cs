using Foamline.Engine.Hosting;

namespace Foamline.Engine.Rendering;

/// <summary>A camera controller: it follows a target at an offset and aims at a look-at target, each with
/// damping, and places the main camera after every LateUpdate. The enabled one with the highest priority
/// (the latest enabled on a tie) is live. Whatever its targets do, the view it gives obeys
/// <see cref="CameraGuard"/>: upright, pitch in range, no aim at a target too close, never inside geometry.</summary>
public sealed class VirtualCamera : Behaviour
{
    [SerializeField] private float followDamping = 0.2f;
    [SerializeField] private float lookAtDamping = 0.1f;
    private bool hasState;
    private bool holding;
    private Vector3 position;
    private Quaternion rotation = Quaternion.Identity;
    private Quaternion lastGoodAim = Quaternion.Identity;
    private float shakeDegrees;
    private float shakeSeconds;
    private float shakeLeft;

    /// <summary>What the camera aims at; without one it keeps this object's rotation.</summary>
    [field: SerializeField] public Transform? LookAt { get; set; }

    /// <summary>The box, relative to <see cref="LookAt"/>, of what the look-at target stands for (a body round its
    /// feet, say): the composer frames its centre and keeps its top in the view. Empty, the target is a point.</summary>
    public Bounds LookAtBody { get; set; }

    /// <summary>How the view frames the look-at target.</summary>
    public CameraComposer Composer { get; } = new();

    /// <summary>The top of what the look-at target stands for, in world space; null without a target.</summary>
    public Vector3? LookAtTop => LookAt.IsAlive() ? LookAt!.Position + new Vector3(LookAtBody.Center.X, LookAtBody.Max.Y, LookAtBody.Center.Z) : null;

    // The point the composer frames: the centre of the body the look-at target stands for.
    private Vector3 Tracked => LookAt!.Position + LookAtBody.Center;

    /// <summary>What the camera moves with; without one it stays at this object's position.</summary>
    [field: SerializeField] public Transform? Follow { get; set; }

    /// <summary>Offset from the follow target: in world space, or turned with the target's heading when
    /// <see cref="FollowOffsetInTargetYaw"/> is set.</summary>
    [field: SerializeField] public Vector3 FollowOffset { get; set; } = new(0f, 2f, -6f);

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

    /// <summary>Keeps the camera behind a target that turns (a third-person view) instead of at a fixed world offset.</summary>
    [field: SerializeField] public bool FollowOffsetInTargetYaw { get; set; }

    /// <summary>Layers whose still, solid colliders the camera stays out of.</summary>
    [field: SerializeField] public int CollisionLayers { get; set; } = Engine.Physics.Physics.AllLayers;

    /// <summary>How far a following camera keeps from solid geometry, sliding in toward its target when it must
    /// (0, the default, only keeps it out).</summary>
    [field: SerializeField] public float CollisionClearance { get; set; }

    /// <summary>While set, the camera keeps the view it has (after the player's death, say).</summary>
    public bool Holding
    {
        get => holding;
        set => holding = value;
    }

    /// <summary>Rank among the enabled virtual cameras: the highest drives the main camera (default 10).</summary>
    [field: SerializeField] public int Priority { get; set; } = 10;

    /// <summary>The field of view given to the main camera; 0 leaves the camera's own.</summary>
    [field: SerializeField] public float FieldOfView { get; set; }

    internal int EnableOrder { get; private set; }

    /// <summary>Forgets the damped state, so that the next frame places the camera exactly.</summary>
    public void SnapToTargets() => hasState = false;

    /// <summary>A short tremble of the aim, up to <paramref name="degrees"/> and fading over <paramref name="seconds"/>
    /// of game time; nothing while the game's time stands still.</summary>
    public void Shake(float degrees, float seconds)
    {
        if (Frame.Time.TimeScale <= 0f || seconds <= 0f) return;
        shakeDegrees = degrees;
        shakeSeconds = shakeLeft = seconds;
    }

    /// <summary>Joins the virtual cameras that may drive the main camera, as the latest enabled; the next frame
    /// places the camera exactly.</summary>
    protected internal override void OnEnable()
    {
        var brain = World.Current.GetSystem<VirtualCameraBrain>();
        EnableOrder = brain.NextEnableOrder();
        brain.Add(this);
        hasState = false;
    }

    /// <summary>Leaves the virtual cameras that may drive the main camera.</summary>
    protected internal override void OnDisable() => World.Current.GetSystem<VirtualCameraBrain>().Remove(this);

    /// <summary>One damped step towards the targets; returns the pose for the main camera.</summary>
    internal (Vector3 Position, Quaternion Rotation) Advance(float deltaTime, float fieldOfView, float aspect)
    {
        if (holding && hasState) return (position, rotation);
        var following = Follow.IsAlive();
        var targetPosition = following ? Follow!.Position + Offset() : Transform.Position;
        position = hasState ? Vector3.Lerp(position, targetPosition, Blend(followDamping, deltaTime)) : targetPosition;
        // Followed, the way out runs from above the target's head; carried, from where the carrier puts it.
        var anchor = following ? Follow!.Position + new Vector3(0f, FollowOffset.Y, 0f) : position;
        position = CameraGuard.ClearOfGeometry(anchor, position, CollisionLayers);
        if (following) position = CameraGuard.KeepClear(anchor, position, CollisionClearance, CollisionLayers);
        if (following) Transform.Position = position;

        if (!hasState) lastGoodAim = CameraGuard.Upright(Transform.Rotation);
        if (!LookAt.IsAlive()) lastGoodAim = CameraGuard.Upright(Transform.Rotation);
        else if (Composed(fieldOfView, aspect) is { } aim) lastGoodAim = aim;
        rotation = hasState ? CameraGuard.Upright(Quaternion.Slerp(rotation, lastGoodAim, Blend(lookAtDamping, deltaTime))) : lastGoodAim;
        if (LookAt.IsAlive() && CameraGuard.LookToward(position, Tracked) is not null)
        {
            rotation = CameraGuard.Upright(Composer.Limit(position, rotation, Tracked, LookAtTop!.Value, fieldOfView, aspect));
        }
        hasState = true;
        return (position, Shaken(rotation, deltaTime));
    }

    /// <summary>The composer's aim at the look-at target's body, or null when its centre is too close to trust.</summary>
    private Quaternion? Composed(float fieldOfView, float aspect)
    {
        if (CameraGuard.LookToward(position, Tracked) is null) return null;
        return CameraGuard.Upright(Composer.Compose(position, hasState ? rotation : null, Tracked, LookAtTop!.Value, fieldOfView, aspect));
    }

    private Vector3 Offset()
    {
        if (!FollowOffsetInTargetYaw) return FollowOffset;
        var forward = Follow!.Forward;
        var yaw = MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;
        return Vector3.Transform(FollowOffset, Rotations.Euler(0f, yaw, 0f));
    }

    private Quaternion Shaken(Quaternion aim, float deltaTime)
    {
        if (shakeLeft <= 0f || deltaTime <= 0f) return aim;
        shakeLeft = Math.Max(0f, shakeLeft - deltaTime);
        var amount = shakeDegrees * shakeLeft / shakeSeconds;
        var t = shakeLeft * 40f;
        return CameraGuard.Upright(aim * Rotations.Euler(amount * MathF.Sin(t * 1.3f), amount * MathF.Sin(t), 0f));
    }

    private static float Blend(float damping, float deltaTime) =>
        damping <= 0f ? 1f : 1f - MathF.Exp(-deltaTime / damping);
}
