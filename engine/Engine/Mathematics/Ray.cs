namespace Foamline.Engine.Mathematics;

/// <summary>A half line from an origin along a unit direction.</summary>
/// <param name="origin">Where the ray starts.</param>
/// <param name="direction">Which way it goes, of any length; it is normalized, and a vector of (nearly) zero length gives a zero direction.</param>
public readonly struct Ray(Vector3 origin, Vector3 direction)
{
    /// <summary>Where the ray starts.</summary>
    public Vector3 Origin { get; } = origin;

    /// <summary>The unit direction the ray goes in (zero when it was built from a vector of nearly zero length).</summary>
    public Vector3 Direction { get; } = direction.Normalized();

    /// <summary>The point <paramref name="distance"/> units along the ray from its origin.</summary>
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
