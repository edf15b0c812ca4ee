/*
 * Copies vectors, quaternions and boxes field by field between the engine's maths types and
 * Jitter2's.
 */
using Jitter2.LinearMath;

namespace Foamline.Engine.Physics;

/// <summary>The one place where engine and Jitter2 maths meet; nothing of Jitter2 leaves this folder.</summary>
internal static class JitterConversions
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this in JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>
    /// Normalised so that rounding drift in a simulated orientation does not reach transforms; a
    /// zero quaternion would come out as NaN.
    /// </summary>
    public static Quaternion ToNumerics(this in JQuaternion q) => Quaternion.Normalize(new Quaternion(q.X, q.Y, q.Z, q.W));

    public static JMatrix ToJitterMatrix(this Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJitter());

    public static Bounds ToBounds(this in JBoundingBox box) => Bounds.FromMinMax(box.Min.ToNumerics(), box.Max.ToNumerics());

    /// <summary>
    /// Each face moves out by the margin: a side of 1 grown by 0.01 becomes 1.02.
    /// </summary>
    public static JBoundingBox Grown(this in JBoundingBox box, float margin) =>
        new(box.Min - new JVector(margin), box.Max + new JVector(margin));
}
