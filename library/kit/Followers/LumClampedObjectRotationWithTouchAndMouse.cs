namespace Foamline.Library.Kit.Followers;

/// <summary>Turns its object while the pointer (the mouse, which a touch also drives) drags: up and down about
/// x, sideways about y, each within its limits in degrees.</summary>
public class LumClampedObjectRotationWithTouchAndMouse : Behaviour
{
    public float sensitivityX = 5f;
    public float sensitivityY = 5f;
    public float minX;
    public float maxX;
    public float minY;
    public float maxY;
    private Vector3 delta;
    private Vector3 lastPos;

    /// <summary>Keeps an angle in degrees within [<paramref name="from"/>, <paramref name="to"/>], where
    /// <paramref name="from"/> is meant to be negative: angles past 180 count from 360, so −30 keeps them at or above 330.</summary>
    public static float ClampAngle(float angle, float from, float to)
    {
        if (angle < 0f) angle += 360f;
        if (angle > 180f) return MathF.Max(angle, from + 360f);
        return angle < from ? from : angle > to ? to : angle;
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) lastPos = Input.MousePosition;
        if (!Input.GetMouseButton(0)) return;
        delta = Input.MousePosition - lastPos;
        var euler = Transform.EulerAngles;
        var x = ClampAngle(euler.X - Time.DeltaTime * (sensitivityY * delta.Y), minX, maxX);
        var y = ClampAngle(euler.Y + Time.DeltaTime * (delta.X * sensitivityX), minY, maxY);
        Transform.EulerAngles = new Vector3(x, y, 0f);
        lastPos = Input.MousePosition;
    }
}
