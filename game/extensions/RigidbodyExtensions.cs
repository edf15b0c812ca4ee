namespace Foamline.Game.Extensions;

public static class RigidbodyExtensions
{
    private const float DegreesToRadians = 0.017453292f;

    /// <summary>Launches the body at <paramref name="angle"/> degrees above the horizontal so that, under the
    /// physics world's gravity and without drag, it passes through <paramref name="target"/>; the mass plays no part.</summary>
    /// <exception cref="ArgumentException">No launch at that angle reaches the target (it is too high for the
    /// angle, or the angle is 0 or 90 degrees).</exception>
    public static void ThrowAt(this Rigidbody rigidbody, Vector3 target, float angle)
    {
        var position = rigidbody.Transform.Position;
        var theta = angle * DegreesToRadians;
        var dx = target.X - position.X;
        var dy = target.Y - position.Y;
        var dz = target.Z - position.Z;
        var distance = MathF.Sqrt(dx * dx + dz * dz);
        var direction = new Vector3(dx, distance * MathF.Tan(theta), dz);
        var length = direction.Length();
        if (length <= 0.00001f) return;
        // Projectile range: the height at horizontal distance d is d·tanθ − g·d² / (2·v²·cos²θ); solved for v.
        var cosine = MathF.Cos(theta);
        var speed = MathF.Sqrt(Physics.Gravity.Length() * distance * distance / (2f * cosine * cosine * (distance * MathF.Tan(theta) - dy)));
        if (!float.IsFinite(speed))
        {
            throw new ArgumentException($"No throw at {angle} degrees reaches {target} from {position}.", nameof(angle));
        }
        rigidbody.AddForce(speed * direction / length, ForceMode.VelocityChange);
    }

    public static void ResetVelocity(this Rigidbody rigidbody)
    {
        rigidbody.Velocity = Vector3.Zero;
        rigidbody.AngularVelocity = Vector3.Zero;
    }

    /// <summary>Freezes every position and rotation axis.</summary>
    public static void Lock(this Rigidbody rigidbody) => rigidbody.Constraints = RigidbodyConstraints.FreezeAll;
}
