namespace Foamline.Engine.Models;

/// <summary>The moving parts of a low-poly character: pivots whose local rotation the pose sets. Any part may be
/// missing; <see cref="Legs"/> lists extra legs (a spider's), swung in alternating pairs.</summary>
public sealed class PoseRig : Component
{
    /// <summary>The upper body: it bobs, leans and hops.</summary>
    [field: SerializeField] public Transform? Body { get; set; }

    [field: SerializeField] public Transform? Head { get; set; }

    /// <summary>Shoulder pivots; the arm hangs along −y and swings about x.</summary>
    [field: SerializeField] public Transform? LeftArm { get; set; }

    [field: SerializeField] public Transform? RightArm { get; set; }

    /// <summary>Hip pivots; the leg hangs along −y and swings about x.</summary>
    [field: SerializeField] public Transform? LeftLeg { get; set; }

    [field: SerializeField] public Transform? RightLeg { get; set; }

    [field: SerializeField] public List<Transform> Legs { get; private set; } = [];
}
