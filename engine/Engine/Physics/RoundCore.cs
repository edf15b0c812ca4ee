using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Foamline.Engine.Physics;

/// <summary>The core of a round shape in world space (a sphere's centre, a capsule's axis) and its radius. Two round
/// shapes touch exactly when their cores come within the sum of their radii: a few dot products, where the general
/// convex test the contact pass would otherwise run iterates. Crowds of capsules make most of its pairs.</summary>
internal readonly record struct RoundCore(Vector3 From, Vector3 To, float Radius)
{
    public static bool TryOf(RigidBodyShape shape, out RoundCore core)
    {
        core = default;
        if (shape is not TransformedShape transformed) return false;
        float half;
        float radius;
        switch (transformed.OriginalShape)
        {
            case SphereShape sphere:
                (half, radius) = (0f, sphere.Radius);
                break;
            case CapsuleShape capsule:
                (half, radius) = (capsule.Length * 0.5f, capsule.Radius);
                break;
            default:
                return false;
        }
        var body = shape.RigidBody;
        var orientation = body.Orientation;
        var centre = body.Position + JVector.Transform(transformed.Translation, orientation);
        var axis = JVector.Transform(JVector.Transform(new JVector(0f, half, 0f), transformed.Transformation), orientation);
        core = new RoundCore((centre - axis).ToNumerics(), (centre + axis).ToNumerics(), radius);
        return true;
    }

    /// <summary>Whether the two shapes, one of them grown by <paramref name="margin"/>, overlap or touch.</summary>
    public bool Touches(in RoundCore other, float margin)
    {
        var reach = Radius + other.Radius + margin;
        return SegmentDistanceSquared(From, To, other.From, other.To) <= reach * reach;
    }

    /// <summary>The squared distance between the closest points of two segments (either may be a point).</summary>
    private static float SegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        const float Degenerate = 1E-12f;
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Degenerate && e <= Degenerate) return r.LengthSquared();
        if (a <= Degenerate)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Degenerate)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                // The closest points of the two lines, then clamped onto the segments one after the other.
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                s = denominator > Degenerate ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }
}
