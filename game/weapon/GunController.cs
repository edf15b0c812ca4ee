using Foamline.Game.Input;

namespace Foamline.Game.Weapon;

/// <summary>Sits on the gun's pivot: turns it toward every published aim point and fires there, slides it to
/// the side it turns to, and eases it back to rest once the touch is released.</summary>
public class GunController : Behaviour
{
    // Local yaws from 0 up to this put the gun on the left; the rest, turns the other way included, on the right.
    private const float LeftSideYaw = 15f;

    /// <summary>Interpolation rate per second of the pivot's turn and of its side shift.</summary>
    public float rotationSpeed = 10f;

    private Gun? gun;
    private FPSInput? fpsInput;
    private PlayerInput? playerInput;
    private Vector3 rightPos;
    private Vector3 leftPos;
    private Quaternion initialRotation;
    private bool isMoving;

    /// <summary>The pivot's local position at creation: its rest side.</summary>
    public Vector3 RightPos => rightPos;

    /// <summary>The mirror of <see cref="RightPos"/> across its parent, the side the gun moves to on turns below 15°.</summary>
    public Vector3 LeftPos => leftPos;

    protected override void Awake()
    {
        initialRotation = Transform.LocalRotation;
        rightPos = Transform.LocalPosition;
        leftPos = rightPos with { X = -rightPos.X };
        gun = GetComponentInChildren<Gun>();
        if (gun is null) Debug.LogError($"GunController on '{GameObject.Name}' has no gun on its object or below it.", this);
        fpsInput = FindObjectOfType<FPSInput>();
        if (fpsInput is not null) fpsInput.OnPosition += OnPosition;
        else Debug.LogError($"GunController on '{GameObject.Name}' found no aim input in the scene.", this);
        playerInput = FindObjectOfType<PlayerInput>();
        if (playerInput is not null) playerInput.OnRelease += OnRelease;
        else Debug.LogError($"GunController on '{GameObject.Name}' found no touch input in the scene.", this);
    }

    protected override void OnDestroy()
    {
        if (fpsInput is not null) fpsInput.OnPosition -= OnPosition;
        if (playerInput is not null) playerInput.OnRelease -= OnRelease;
    }

    protected override void Update() => ResetRotation();

    /// <summary>Handler of the aim input's world aim point.</summary>
    public void OnPosition(Vector3 position)
    {
        MoveGun(position);
        gun?.Fire(position);
    }

    public void OnRelease() => isMoving = false;

    private void MoveGun(Vector3 position)
    {
        isMoving = true;
        var step = Mathf.Clamp01(rotationSpeed * Time.DeltaTime);
        var desired = Rotations.LookRotation(position - Transform.Position, Vector3.UnitY);
        Transform.Rotation = Quaternion.Lerp(Transform.Rotation, desired, step);
        var side = Transform.LocalEulerAngles.Y < LeftSideYaw ? leftPos : rightPos;
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, side, step);
    }

    private void ResetRotation()
    {
        if (isMoving) return;
        // Frame time alone, not the rotation speed: the rest pose comes back slowly. The side is kept.
        Transform.LocalRotation = Quaternion.Lerp(Transform.LocalRotation, initialRotation, Mathf.Clamp01(Time.DeltaTime));
    }
}
