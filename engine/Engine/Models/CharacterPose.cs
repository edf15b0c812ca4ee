namespace Foamline.Engine.Models;

/// <summary>Moves the parts of a <see cref="PoseRig"/> from the state of the character's animator: its current
/// state picks the motion (by name: "Idle", "Run", "Attack", "Vault", "Leap", or <see cref="MapState"/>) and its
/// normalized time the phase. A disabled animator keeps its time, so the pose freezes with it.</summary>
public sealed class CharacterPose : Behaviour
{
    [SerializeField] private List<(int StateHash, PoseMotion Motion)> stateMotions = [];
    private readonly Dictionary<Transform, (Vector3 Position, Quaternion Rotation)> rest = [];
    private PoseRig? rig;
    private Animator? animator;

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
            animator = animator.IsAlive() ? animator : GetComponentInChildren<Animator>(true) ?? GetComponentInParent<Animator>(true);
            if (animator is null || animator.CurrentState is not { } state) return (PoseMotion.Idle, 0f);
            var motion = Enum.TryParse<PoseMotion>(state.Name, out var named) ? named : PoseMotion.Idle;
            foreach (var (stateHash, mapped) in stateMotions)
            {
                if (stateHash == state.NameHash) motion = mapped;
            }
            var time = animator.NormalizedTime;
            return (motion, state.Loop ? time - MathF.Floor(time) : Math.Clamp(time, 0f, 1f));
        }
    }

    protected internal override void LateUpdate() => Apply();

    /// <summary>Sets every part for the current motion and phase.</summary>
    public void Apply()
    {
        rig = rig.IsAlive() ? rig : GetComponent<PoseRig>();
        if (rig is null) return;
        var (motion, phase) = Current;
        var pose = PoseCurves.Evaluate(motion, phase);
        Set(rig.Body, pose.BodyLift, pose.BodyPitch);
        Set(rig.Head, 0f, pose.HeadPitch);
        Set(rig.LeftArm, 0f, pose.LeftArm);
        Set(rig.RightArm, 0f, pose.RightArm);
        Set(rig.LeftLeg, 0f, pose.LeftLeg);
        Set(rig.RightLeg, 0f, pose.RightLeg);
        for (var i = 0; i < rig.Legs.Count; i++)
        {
            Set(rig.Legs[i], 0f, (i % 2 == (i / 2) % 2 ? pose.LeftLeg : pose.RightLeg) * 0.6f);
        }
    }

    private void Set(Transform? part, float lift, float pitchDegrees)
    {
        if (!part.IsAlive()) return;
        if (!rest.TryGetValue(part!, out var pose))
        {
            pose = (part!.LocalPosition, part.LocalRotation);
            rest[part] = pose;
        }
        part!.LocalPosition = pose.Position + new Vector3(0f, lift * Strength, 0f);
        part.LocalRotation = pose.Rotation * Rotations.Euler(pitchDegrees * Strength, 0f, 0f);
    }
}
