namespace Foamline.Engine.Models;

/// <summary>The moving parts of a low-poly character: pivots whose local rotation the pose sets. Any part may be
/// missing; <see cref="Legs"/> lists extra legs (a spider's), swung in alternating pairs.</summary>
public sealed class PoseRig : Component
{
    [SerializeField] private Transform? body;
    [SerializeField] private Transform? head;
    [SerializeField] private Transform? leftArm;
    [SerializeField] private Transform? rightArm;
    [SerializeField] private Transform? leftLeg;
    [SerializeField] private Transform? rightLeg;
    [SerializeField] private List<Transform> legs = [];

    /// <summary>The upper body: it bobs, leans and hops.</summary>
    public Transform? Body
    {
        get => body;
        set => body = value;
    }

    public Transform? Head
    {
        get => head;
        set => head = value;
    }

    /// <summary>Shoulder pivots; the arm hangs along −y and swings about x.</summary>
    public Transform? LeftArm
    {
        get => leftArm;
        set => leftArm = value;
    }

    public Transform? RightArm
    {
        get => rightArm;
        set => rightArm = value;
    }

    /// <summary>Hip pivots; the leg hangs along −y and swings about x.</summary>
    public Transform? LeftLeg
    {
        get => leftLeg;
        set => leftLeg = value;
    }

    public Transform? RightLeg
    {
        get => rightLeg;
        set => rightLeg = value;
    }

    public List<Transform> Legs => legs;
}
