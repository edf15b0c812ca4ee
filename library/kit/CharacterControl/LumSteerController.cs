using Foamline.Library.Kit.Swipes;

namespace Foamline.Library.Kit.CharacterControl;

/// <summary>Moves its object by axis values: freely over the ground plane, or always forward while the
/// horizontal value turns it (or, when it may not turn, shifts it sideways).</summary>
public class LumSteerController : Behaviour
{
    /// <summary>The touch steering speed: a touch drag overrides the given horizontal value.</summary>
    private const float TouchSteeringSpeed = 3f;

    [SerializeField] private LumSteerMode steerMode;
    [SerializeField] private float currentSpeed;
    [SerializeField] private bool isRotatable = true;
    [SerializeField] private float rotateSpeed;

    public virtual bool IsRotatable
    {
        get => isRotatable;
        set => isRotatable = value;
    }

    /// <summary>Units per second.</summary>
    public virtual float CurrentSpeed
    {
        get => currentSpeed;
        set => currentSpeed = value;
    }

    /// <summary>Degrees per second at full deflection.</summary>
    public virtual float RotateSpeed
    {
        get => rotateSpeed;
        set => rotateSpeed = value;
    }

    public virtual LumSteerMode SteerMode
    {
        get => steerMode;
        set => steerMode = value;
    }

    /// <summary>One frame of steering; <see cref="LumSteerMode.Vertical"/> does nothing.</summary>
    public virtual void Steer(float horizontalAxisValue, float verticalAxisValue)
    {
        switch (SteerMode)
        {
            case LumSteerMode.Horizontal:
                var touchAxis = KorInputUtil.GetCrossPlatformHorizontalAxis(TouchSteeringSpeed);
                OnSteerHorizontal(touchAxis != 0f ? touchAxis : horizontalAxisValue);
                break;
            case LumSteerMode.AllDirections:
                OnSteerAllDirections(horizontalAxisValue, verticalAxisValue);
                break;
        }
    }

    protected virtual void OnSteerAllDirections(float horizontalAxisValue, float verticalAxisValue)
    {
        var direction = Vectors.Forward * verticalAxisValue + Vectors.Right * horizontalAxisValue;
        if (IsRotatable) Transform.LookAt(Transform.Position + direction, Vectors.Up);
        Transform.Translate(direction * Time.DeltaTime * CurrentSpeed, Space.World);
    }

    protected virtual void OnSteerHorizontal(float horizontalAxisValue)
    {
        if (IsRotatable) Transform.Rotate(Vectors.Up, Time.DeltaTime * horizontalAxisValue * RotateSpeed, Space.Self);
        var direction = IsRotatable ? Vectors.Forward : new Vector3(horizontalAxisValue, 0f, 1f);
        Transform.Translate(direction * Time.DeltaTime * CurrentSpeed, Space.Self);
    }
}
