namespace Foamline.Library.Kit.Extensions;

public static class KorRigidbodyExt
{
    /// <summary>Gives the body an instant velocity change that throws it towards <paramref name="target"/>
    /// at the launch angle <paramref name="angle"/> (degrees above the horizontal) under the physics gravity.</summary>
    public static void ThrowAt(this Rigidbody body, Vector3 target, float angle)
    {
        var theta = angle * MathF.PI / 180f;
        var g = Physics.Gravity.Length();
        var position = body.Transform.Position;
        var dx = target.X - position.X;
        var dz = target.Z - position.Z;
        var h = target.Y - position.Y;
        var d = MathF.Sqrt(dx * dx + dz * dz);
        var tan = MathF.Tan(theta);
        var direction = new Vector3(dx, d * tan, dz);
        var c = direction.Length();
        var speed = MathF.Sqrt((d + h / tan) * g / MathF.Sin(2f * theta));
        var change = c > 1e-5f ? speed * (direction / c) : Vector3.Zero;
        body.AddForce(change, ForceMode.VelocityChange);
    }

    public static void ResetVelocity(this Rigidbody body)
    {
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>Freezes all three positions and all three rotations.</summary>
    public static void Lock(this Rigidbody body) => body.Constraints = RigidbodyConstraints.FreezeAll;
}
