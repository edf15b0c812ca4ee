namespace Foamline.Library.Kit.CharacterControl;

/// <summary>How a character moves: its steer mode, units per second, the animation's move speed and degrees per second of turning.</summary>
public class LumCharacterMovementSettings : DataAsset
{
    [SerializeField] private LumSteerMode steerMode = LumSteerMode.Horizontal;
    [SerializeField] private float speed = 7f;
    [SerializeField] private float animationSpeed = 2.5f;
    [SerializeField] private float rotationSpeed = 100f;

    /// <summary>The value given to the animator's move-speed parameter while moving.</summary>
    public virtual float AnimationSpeed => animationSpeed;

    /// <summary>Degrees per second at full deflection.</summary>
    public virtual float RotationSpeed => rotationSpeed;

    /// <summary>Units per second.</summary>
    public virtual float Speed => speed;

    public virtual LumSteerMode SteerMode => steerMode;
}
