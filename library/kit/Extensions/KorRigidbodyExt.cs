namespace Foamline.Library.Kit.Extensions;

public static class KorRigidbodyExt
{
    /// <summary>Launches the body at <paramref name="angle"/> degrees above the horizontal so that, under the
    /// physics world's gravity and without drag, it passes through <paramref name="target"/>; the mass plays no part.</summary>
    /// <exception cref="ArgumentException">No launch at that angle reaches the target (it is too high for the
    /// angle, or the angle is 0 or 90 degrees).</exception>
    public static void ThrowAt(this Rigidbody body, Vector3 target, float angle)
    {
        var position = body.Transform.Position;
        var theta = angle * 0.017453292f;
        var dx = target.X - position.X;
        var dy = target.Y - position.Y;
        var dz = target.Z - position.Z;
        var distance = MathF.Sqrt(dx * dx + dz * dz);
        var direction = new Vector3(dx, distance * MathF.Tan(theta), dz);
        var length = direction.Length();
        if (length <= 0.00001f) return;
        // The height at horizontal distance d is d·tanθ − g·d² / (2·v²·cos²θ), solved for v; at equal heights this
        // is the textbook range formula, and it reaches a target above or below as well.
        var cosine = MathF.Cos(theta);
        var speed = MathF.Sqrt(Physics.Gravity.Length() * distance * distance / (2f * cosine * cosine * (distance * MathF.Tan(theta) - dy)));
        if (!float.IsFinite(speed))
        {
            throw new ArgumentException($"No throw at {angle} degrees reaches {target} from {position}.", nameof(angle));
        }
        body.AddForce(speed * direction / length, ForceMode.VelocityChange);
    }

    public static void ResetVelocity(this Rigidbody body)
    {
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>Freezes all three positions and all three rotations.</summary>
    public static void Lock(this Rigidbody body) => body.Constraints = RigidbodyConstraints.FreezeAll;
}
