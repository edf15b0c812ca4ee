namespace Foamline.Engine.Models;

/// <summary>Moves the parts of a <see cref="PoseRig"/> from the state of the character's animator: its current
/// state picks the motion (by name: "Idle", "Run", "Attack", "Vault", "Leap", or <see cref="MapState"/>) and its
/// normalized time the phase. A disabled animator keeps its time, so the pose freezes with it.</summary>
public sealed class CharacterPose : Behaviour
{
    [SerializeField] private List<(int StateHash, PoseMotion Motion)> stateMotions = [];
    private readonly Dictionary<Transform, (Vector3 Position, Quaternion Rotation)> rest = new(ReferenceEqualityComparer.Instance);
    // The part each of the rig's places held last time, with its rest pose: a crowd poses every part of every
    // character each frame, and this spares each a dictionary look-up.
    private (Transform? Part, Vector3 Position, Quaternion Rotation)[] placed = [];
    private PoseRig? rig;
    private Animator? animator;
    private string? stateName;
    private PoseMotion stateNameMotion;

    /// <summary>Scales every swing (1 = the designed amplitude).</summary>
    [field: SerializeField] public float Strength { get; set; } = 1f;

    /// <summary>Plays <paramref name="motion"/> while the animator is in the named state.</summary>
    public void MapState(string stateName, PoseMotion motion)
    {
        var hash = Animator.StringToHash(stateName);
        stateMotions.RemoveAll(entry => entry.StateHash == hash);
        stateMotions.Add((hash, motion));
    }

    /// <summary>The motion and phase the pose shows now.</summary>
    public (PoseMotion Motion, float Phase) Current
    {
        get
        {
            animator = animator is { IsDestroyed: false } ? animator : GetComponentInChildren<Animator>(true) ?? GetComponentInParent<Animator>(true);
            if (animator is null || animator.CurrentState is not { } state) return (PoseMotion.Idle, 0f);
            var motion = MotionNamed(state.Name);
            foreach (var (stateHash, mapped) in stateMotions)
            {
                if (stateHash == state.NameHash) motion = mapped;
            }
            var time = animator.NormalizedTime;
            return (motion, state.Loop ? time - MathF.Floor(time) : Math.Clamp(time, 0f, 1f));
        }
    }

    private PoseMotion MotionNamed(string name)
    {
        if (!ReferenceEquals(name, stateName))
        {
            stateNameMotion = Enum.TryParse<PoseMotion>(name, out var named) ? named : PoseMotion.Idle;
            stateName = name;
        }
        return stateNameMotion;
    }

    /// <summary>Poses the parts after the animator has moved on this frame.</summary>
    protected internal override void LateUpdate() => Apply();

    /// <summary>Sets every part for the current motion and phase.</summary>
    public void Apply()
    {
        rig = rig is { IsDestroyed: false } ? rig : GetComponent<PoseRig>();
        if (rig is null) return;
        var (motion, phase) = Current;
        var pose = PoseCurves.Evaluate(motion, phase);
        var legs = rig.Legs;
        if (placed.Length < FixedPlaces + legs.Count) Array.Resize(ref placed, FixedPlaces + legs.Count);
        Set(0, rig.Body, pose.BodyLift, pose.BodyPitch);
        Set(1, rig.Head, 0f, pose.HeadPitch);
        Set(2, rig.LeftArm, 0f, pose.LeftArm);
        Set(3, rig.RightArm, 0f, pose.RightArm);
        Set(4, rig.LeftLeg, 0f, pose.LeftLeg);
        Set(5, rig.RightLeg, 0f, pose.RightLeg);
        for (var i = 0; i < legs.Count; i++)
        {
            Set(FixedPlaces + i, legs[i], 0f, (i % 2 == (i / 2) % 2 ? pose.LeftLeg : pose.RightLeg) * 0.6f);
        }
    }

    /// <summary>Body, head, two arms and two legs, before the extra legs.</summary>
    private const int FixedPlaces = 6;

    private void Set(int place, Transform? part, float lift, float pitchDegrees)
    {
        if (part is null || part.IsDestroyed) return;
        ref var known = ref placed[place];
        if (!ReferenceEquals(known.Part, part))
        {
            // A part seen first keeps the pose it had then as its rest, wherever in the rig it turns up later.
            if (!rest.TryGetValue(part, out var first))
            {
                first = (part.LocalPosition, part.LocalRotation);
                rest[part] = first;
            }
            known = (part, first.Position, first.Rotation);
        }
        part.LocalPosition = known.Position + new Vector3(0f, lift * Strength, 0f);
        part.LocalRotation = known.Rotation * Pitch(pitchDegrees * Strength);
    }

    /// <summary><see cref="Rotations.Euler(float, float, float)"/> of a turn about x alone, without the sines and
    /// cosines of the zero yaw and roll: every part of a crowd turns this way each frame.</summary>
    private static Quaternion Pitch(float degrees)
    {
        var (sin, cos) = Vector3.SinCos(new Vector3(0f, degrees * Mathf.Deg2Rad * 0.5f, 0f));
        float sp = sin.Y, cp = cos.Y, none = 0f, whole = 1f;
        // The general product's terms with the zero angles' sine 0 and cosine 1: the same numbers, signed zeros too.
        return new Quaternion(whole * sp * whole + none * cp * none, none * cp * whole - whole * sp * none,
            whole * cp * none - none * sp * whole, whole * cp * whole + none * sp * none);
    }
}
