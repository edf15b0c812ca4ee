using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Foamline.Engine.Physics;

/// <summary>A convex shape inflated by a margin: makes touching shapes count as overlapping.</summary>
internal readonly struct GrownSupport<T>(T inner, float margin) : ISupportMappable where T : ISupportMappable
{
    public void SupportMap(in JVector direction, out JVector result)
    {
        inner.SupportMap(direction, out result);
        var length = direction.Length();
        if (length > 1E-12f) result += direction * (margin / length);
    }

    public void GetCenter(out JVector point) => inner.GetCenter(out point);
}
