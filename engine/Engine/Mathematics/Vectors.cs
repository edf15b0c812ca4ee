namespace Foamline.Engine.Mathematics;

/// <summary>Vector operations that System.Numerics leaves out, with the engine's axis conventions
/// (x right, y up, z forward).</summary>
public static partial class Vectors
{
    /// <summary>(0, 1, 0), the world's up.</summary>
    public static readonly Vector3 Up = Vector3.UnitY;

    /// <summary>(0, −1, 0).</summary>
    public static readonly Vector3 Down = -Vector3.UnitY;

    /// <summary>(1, 0, 0).</summary>
    public static readonly Vector3 Right = Vector3.UnitX;

    /// <summary>(−1, 0, 0).</summary>
    public static readonly Vector3 Left = -Vector3.UnitX;

    /// <summary>(0, 0, 1), where an unrotated object faces.</summary>
    public static readonly Vector3 Forward = Vector3.UnitZ;

    /// <summary>(0, 0, −1).</summary>
    public static readonly Vector3 Back = -Vector3.UnitZ;

    /// <summary>The vector scaled to length 1, or zero when it is shorter than 1e-5 (no division by nearly zero).</summary>
    public static Vector3 Normalized(this Vector3 v)
    {
        var length = v.Length();
        return length > 1E-05f ? v / length : Vector3.Zero;
    }

    /// <summary>The vector scaled to length 1, or zero when it is shorter than 1e-5 (no division by nearly zero).</summary>
    public static Vector2 Normalized(this Vector2 v)
    {
        var length = v.Length();
        return length > 1E-05f ? v / length : Vector2.Zero;
    }

    /// <summary><paramref name="current"/> moved in a straight line towards <paramref name="target"/> by at most
    /// <paramref name="maxDistanceDelta"/> units, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var delta = target - current;
        var distance = delta.Length();
        return distance <= maxDistanceDelta || distance == 0f ? target : current + delta / distance * maxDistanceDelta;
    }

    /// <summary>The point a fraction <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>;
    /// <paramref name="t"/> is clamped to [0, 1], unlike <see cref="Vector3.Lerp(Vector3, Vector3, float)"/>.</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));

    /// <summary><paramref name="v"/> shortened to <paramref name="maxLength"/> when it is longer, its direction kept.</summary>
    public static Vector3 ClampMagnitude(Vector3 v, float maxLength)
    {
        var length = v.Length();
        return length > maxLength && length > 0f ? v / length * maxLength : v;
    }

    /// <summary>Unsigned angle in degrees between two directions.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        var denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1E-15f) return 0f;
        var dot = Mathf.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(dot) * Mathf.Rad2Deg;
    }

    /// <summary>Signed angle in degrees from one direction to another about an axis (positive when the turn is clockwise seen from the axis's tip, as positive yaw is about up).</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        var angle = Angle(from, to);
        var sign = MathF.Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));
        return angle * (sign == 0 ? 1 : sign);
    }

    /// <summary><paramref name="v"/> with its part along <paramref name="planeNormal"/> removed (the normal may have any
    /// length); <paramref name="v"/> itself when the normal is zero.</summary>
    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal)
    {
        var lengthSquared = planeNormal.LengthSquared();
        return lengthSquared < 1E-15f ? v : v - planeNormal * (Vector3.Dot(v, planeNormal) / lengthSquared);
    }

    /// <summary>The part of <paramref name="v"/> along <paramref name="onNormal"/> (of any length); zero when
    /// <paramref name="onNormal"/> is zero.</summary>
    public static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        var lengthSquared = onNormal.LengthSquared();
        return lengthSquared < 1E-15f ? Vector3.Zero : onNormal * (Vector3.Dot(v, onNormal) / lengthSquared);
    }

    /// <summary>The component-by-component product (a.X·b.X, a.Y·b.Y, a.Z·b.Z), such as an offset under a scale.</summary>
    public static Vector3 Scale(Vector3 a, Vector3 b) => a * b;
}
