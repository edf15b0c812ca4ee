namespace Foamline.Library.Kit.CharacterControl;

/// <summary>A steer controller fed by the on-screen joystick. It has no frame handler: its owner calls
/// <see cref="Steer()"/> each frame.</summary>
public class LumJoystickSteerController : LumSteerController
{
    [SerializeField] private Joystick? joystick;

    /// <summary>The joystick set in the level, else the scene's (found once and kept).</summary>
    protected virtual Joystick? Joystick
    {
        get => joystick.IsAlive() ? joystick : joystick = FindObjectOfType<Joystick>();
        set => joystick = value;
    }

    /// <summary>Steers by the joystick's deflection (none without a joystick).</summary>
    public virtual void Steer()
    {
        var stick = Joystick;
        Steer(stick?.Horizontal ?? 0f, stick?.Vertical ?? 0f);
    }
}
