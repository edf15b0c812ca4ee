using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Foamline.Engine.Physics;

/// <summary>Exact checks of a ray hit on the primitive shapes. Jitter2's ray test is iterative: with a long enough ray
/// it reports boxes hit far past them, and its sphere and capsule normals are approximations.</summary>
internal static class ShapeSurface
{
    /// <summary>Whether <paramref name="point"/>, reported as a hit <paramref name="distance"/> along a ray, lies on
    /// the shape's surface; if so <paramref name="normal"/> becomes the exact outward normal there.</summary>
    public static bool Confirm(RigidBodyShape shape, in JVector point, float distance, ref JVector normal)
    {
        if (shape is not TransformedShape transformed) return true;
        var body = shape.RigidBody;
        var inBody = JVector.ConjugatedTransform(point - body.Position, body.Orientation);
        // The shape's own transformation is a rotation (sizes carry the scale): its transpose undoes it.
        var local = JVector.TransposedTransform(inBody - transformed.Translation, transformed.Transformation);
        // Rounding of origin + distance × direction grows with the distance.
        var tolerance = 1E-3f + 1E-5f * distance;
        switch (transformed.OriginalShape)
        {
            case BoxShape box:
                {
                    var half = box.Size * 0.5f;
                    var (x, y, z) = (MathF.Abs(local.X) - half.X, MathF.Abs(local.Y) - half.Y, MathF.Abs(local.Z) - half.Z);
                    var outside = MathF.Max(x, MathF.Max(y, z));
                    if (MathF.Abs(outside) > tolerance) return false;
                    // The face the point is on: the axis it is furthest out along.
                    var face = outside == x ? new JVector(MathF.Sign(local.X), 0f, 0f)
                        : outside == y ? new JVector(0f, MathF.Sign(local.Y), 0f)
                        : new JVector(0f, 0f, MathF.Sign(local.Z));
                    normal = ToWorld(face, transformed, body);
                    return true;
                }
            case SphereShape sphere:
                return OnRound(local, JVector.Zero, sphere.Radius, tolerance, transformed, body, ref normal);
            case CapsuleShape capsule:
                {
                    var half = capsule.Length * 0.5f;
                    var axisPoint = new JVector(0f, Math.Clamp(local.Y, -half, half), 0f);
                    return OnRound(local, axisPoint, capsule.Radius, tolerance, transformed, body, ref normal);
                }
            default:
                return true;
        }
    }

    /// <summary>A point on a round surface lies <paramref name="radius"/> from its core point; the normal points away from it.</summary>
    private static bool OnRound(in JVector local, in JVector core, float radius, float tolerance, TransformedShape shape, Jitter2.Dynamics.RigidBody body, ref JVector normal)
    {
        var away = local - core;
        var length = away.Length();
        if (MathF.Abs(length - radius) > tolerance) return false;
        if (length < 1E-12f) return true;
        normal = ToWorld(away * (1f / length), shape, body);
        return true;
    }

    private static JVector ToWorld(in JVector localDirection, TransformedShape shape, Jitter2.Dynamics.RigidBody body) =>
        JVector.Transform(JVector.Transform(localDirection, shape.Transformation), body.Orientation);
}
