namespace Foamline.Library.Kit.CharacterControl;

/// <summary>Reads the on-screen joystick. Each read takes the joystick's value afresh and keeps it; a set
/// value lasts only until the next read.</summary>
public class LumCharacterInputController : Behaviour, ILumCharacterInputController
{
    [SerializeField] private Joystick? joystick;
    private float horizontalAxisValue;
    private float verticalAxisValue;

    /// <summary>The joystick's horizontal deflection (0 without a joystick).</summary>
    public float HorizontalAxisValue
    {
        get => horizontalAxisValue = Joystick?.Horizontal ?? 0f;
        set => horizontalAxisValue = value;
    }

    /// <summary>The joystick's vertical deflection (0 without a joystick).</summary>
    public float VerticalAxisValue
    {
        get => verticalAxisValue = Joystick?.Vertical ?? 0f;
        set => verticalAxisValue = value;
    }

    /// <summary>The joystick set in the level, else the scene's (found once and kept).</summary>
    protected virtual Joystick? Joystick
    {
        get => joystick.IsAlive() ? joystick : joystick = FindObjectOfType<Joystick>();
        set => joystick = value;
    }
}
