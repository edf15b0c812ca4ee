using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Foamline.Engine.Physics;

/// <summary>A box shape's frame in world space and its half sizes. A round shape touches it exactly when its core
/// comes within its radius of the box: a crowd standing on a box floor makes one such pair per walker, which the
/// general convex test would answer by iterating.</summary>
internal readonly record struct BoxCore(JVector BodyPosition, JQuaternion BodyOrientation, JVector Translation, JMatrix Rotation, Vector3 Half)
{
    public static bool TryOf(RigidBodyShape shape, out BoxCore core)
    {
        core = default;
        if (shape is not TransformedShape { OriginalShape: BoxShape box } transformed) return false;
        var body = shape.RigidBody;
        core = new BoxCore(body.Position, body.Orientation, transformed.Translation, transformed.Transformation, (box.Size * 0.5f).ToNumerics());
        return true;
    }

    /// <summary>Whether the round shape, grown by <paramref name="margin"/>, overlaps or touches the box.</summary>
    public bool Touches(in RoundCore round, float margin)
    {
        var reach = round.Radius + margin;
        return SegmentDistanceSquared(ToLocal(round.From), ToLocal(round.To), Half) <= reach * reach;
    }

    /// <summary>A world point in the box's frame (its own transformation is a rotation: sizes carry the scale).</summary>
    private Vector3 ToLocal(Vector3 point) =>
        JVector.TransposedTransform(JVector.ConjugatedTransform(point.ToJitter() - BodyPosition, BodyOrientation) - Translation, Rotation).ToNumerics();

    /// <summary>The squared distance from the segment <paramref name="from"/>–<paramref name="to"/> to the box of half
    /// sizes <paramref name="half"/> round the origin. Along the segment it is a convex function, quadratic between the
    /// points where a coordinate crosses a face's plane: the least of the pieces' minima is the exact answer.</summary>
    internal static float SegmentDistanceSquared(Vector3 from, Vector3 to, Vector3 half)
    {
        var along = to - from;
        Span<float> cuts = stackalloc float[8];
        var count = 0;
        cuts[count++] = 0f;
        cuts[count++] = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            if (along[axis] == 0f) continue;
            for (var side = -1f; side <= 1f; side += 2f)
            {
                var t = (side * half[axis] - from[axis]) / along[axis];
                if (t is > 0f and < 1f) cuts[count++] = t;
            }
        }
        cuts[..count].Sort();
        var least = float.PositiveInfinity;
        for (var piece = 0; piece + 1 < count; piece++)
        {
            var (start, end) = (cuts[piece], cuts[piece + 1]);
            var middle = from + along * ((start + end) * 0.5f);
            // On this piece every coordinate stays inside its slab or outside one face: d(t)² = a t² + b t + c.
            float a = 0f, b = 0f, c = 0f;
            for (var axis = 0; axis < 3; axis++)
            {
                if (MathF.Abs(middle[axis]) <= half[axis]) continue;
                var face = middle[axis] > 0f ? half[axis] : -half[axis];
                var offset = from[axis] - face;
                a += along[axis] * along[axis];
                b += 2f * along[axis] * offset;
                c += offset * offset;
            }
            var best = a > 0f ? Math.Clamp(-b / (2f * a), start, end) : start;
            least = MathF.Min(least, MathF.Max(0f, (a * best + b) * best + c));
        }
        return least;
    }
}
