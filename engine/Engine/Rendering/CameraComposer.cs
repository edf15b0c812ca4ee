namespace Foamline.Engine.Rendering;

/// <summary>How a virtual camera frames what it looks at, as a camera rig's composer does: the tracked point (the
/// look-at target raised to the centre of the body it stands for) is held at a screen position, a dead zone round
/// that position lets it drift without turning the view, and the body's top is kept inside the view. The defaults
/// aim straight at the tracked point.</summary>
public sealed class CameraComposer
{
    private Vector2 screenPosition = new(0.5f, 0.5f);
    private Vector2 deadZone;
    private Vector2 softZone = Vector2.One;
    private float topLimit = 1f;

    /// <summary>Where the tracked point is held, in fractions of the view from its bottom left ((0.5, 0.5) is the
    /// centre; a smaller y holds it below the centre and so leaves room above it).</summary>
    public Vector2 ScreenPosition
    {
        get => screenPosition;
        set => screenPosition = Vector2.Clamp(value, new Vector2(0.05f), new Vector2(0.95f));
    }

    /// <summary>Width and height, in fractions of the view, of the zone round <see cref="ScreenPosition"/> in which
    /// the tracked point may move without the view turning; outside it the view turns just enough to bring the
    /// point back to its edge (damped by the camera's look-at damping, which softens the edge).</summary>
    public Vector2 DeadZone
    {
        get => deadZone;
        set => deadZone = Vector2.Clamp(value, Vector2.Zero, new Vector2(0.9f));
    }

    /// <summary>Width and height, in fractions of the view, of the zone round <see cref="ScreenPosition"/> that
    /// the tracked point never leaves, however the damping lags: past its edge the view turns at once (1 by 1,
    /// the default, is the whole view).</summary>
    public Vector2 SoftZone
    {
        get => softZone;
        set => softZone = Vector2.Clamp(value, deadZone, Vector2.One);
    }

    /// <summary>How high the top of the framed body may reach, in fractions of the view's half-height above its
    /// centre (1 is the top edge): a close body's head stays in the view.</summary>
    public float TopLimit
    {
        get => topLimit;
        set => topLimit = Math.Clamp(value, 0.1f, 1f);
    }

    /// <summary>The aim from <paramref name="position"/> that frames <paramref name="tracked"/> with its body's
    /// <paramref name="top"/>, turning as little as the dead zone allows from <paramref name="current"/> (null places
    /// the point exactly). <paramref name="verticalFieldOfView"/> is in degrees, <paramref name="aspect"/> width over
    /// height. The result may still need <see cref="CameraGuard.Upright"/>.</summary>
    public Quaternion Compose(Vector3 position, Quaternion? current, Vector3 tracked, Vector3 top, float verticalFieldOfView, float aspect) =>
        Framed(position, current, tracked, top, verticalFieldOfView, aspect, deadZone);

    /// <summary>The damped aim <paramref name="current"/> turned just enough to keep the tracked point inside the
    /// soft zone and the body's top inside the view.</summary>
    public Quaternion Limit(Vector3 position, Quaternion current, Vector3 tracked, Vector3 top, float verticalFieldOfView, float aspect) =>
        Framed(position, current, tracked, top, verticalFieldOfView, aspect, softZone);

    private Quaternion Framed(Vector3 position, Quaternion? current, Vector3 tracked, Vector3 top, float verticalFieldOfView, float aspect, Vector2 zoneSize)
    {
        var tanVertical = MathF.Tan(Math.Clamp(verticalFieldOfView, 1f, 170f) * 0.5f * Mathf.Deg2Rad);
        var tanHorizontal = tanVertical * Math.Max(aspect, 1E-3f);
        var (pointYaw, pointPitch) = Angles(tracked - position);
        var zone = current is null ? Vector2.Zero : zoneSize * 0.5f;

        // Angles of the point off the view's centre that the screen position and the dead zone's edges stand for.
        var lowPitch = OffCentre(screenPosition.Y - zone.Y, tanVertical);
        var highPitch = OffCentre(screenPosition.Y + zone.Y, tanVertical);
        var lowYaw = OffCentre(screenPosition.X - zone.X, tanHorizontal);
        var highYaw = OffCentre(screenPosition.X + zone.X, tanHorizontal);
        float yaw, pitch;
        if (current is { } rotation)
        {
            var (viewYaw, viewPitch) = Angles(Vector3.Transform(Vector3.UnitZ, rotation));
            yaw = pointYaw - Math.Clamp(Mathf.DeltaAngle(viewYaw, pointYaw), lowYaw, highYaw);
            pitch = pointPitch - Math.Clamp(pointPitch - viewPitch, lowPitch, highPitch);
        }
        else
        {
            yaw = pointYaw - lowYaw;
            pitch = pointPitch - lowPitch;
        }
        // The top wins over the point: a head cut off reads worse than feet out of the view.
        var (_, topPitch) = Angles(top - position);
        pitch = Math.Max(pitch, topPitch - MathF.Atan(topLimit * tanVertical) * Mathf.Rad2Deg);
        return FromAngles(yaw, Math.Clamp(pitch, -89f, 89f));
    }

    /// <summary>Degrees off the view's centre of a point shown at <paramref name="fraction"/> of the view.</summary>
    private static float OffCentre(float fraction, float tanHalf) => MathF.Atan((fraction - 0.5f) * 2f * tanHalf) * Mathf.Rad2Deg;

    private static (float Yaw, float Pitch) Angles(Vector3 direction)
    {
        var length = direction.Length();
        if (length < 1E-6f) return (0f, 0f);
        return (MathF.Atan2(direction.X, direction.Z) * Mathf.Rad2Deg, MathF.Asin(Math.Clamp(direction.Y / length, -1f, 1f)) * Mathf.Rad2Deg);
    }

    private static Quaternion FromAngles(float yaw, float pitch)
    {
        var (y, p) = (yaw * Mathf.Deg2Rad, pitch * Mathf.Deg2Rad);
        return Rotations.LookRotation(new Vector3(MathF.Sin(y) * MathF.Cos(p), MathF.Sin(p), MathF.Cos(y) * MathF.Cos(p)), Vector3.UnitY);
    }
}
