namespace Foamline.Library.Kit.Extensions;

public static class KorVector3Util
{
    /// <summary>A random point on the segment from <paramref name="min"/> to <paramref name="max"/>: one
    /// factor for all three components, so the point stays on the segment rather than in its box.</summary>
    public static Vector3 GetRandomVector3Between(Vector3 min, Vector3 max) => min + (max - min) * Random.Value;

    /// <summary>As <see cref="GetRandomVector3Between(Vector3, Vector3)"/> on the segment shrunk by the given
    /// fractions at its min end and its max end.</summary>
    public static Vector3 GetRandomVector3Between(Vector3 min, Vector3 max, float minPadding, float maxPadding) =>
        GetRandomVector3Between(min + (max - min) * minPadding, max + (min - max) * maxPadding);
}
