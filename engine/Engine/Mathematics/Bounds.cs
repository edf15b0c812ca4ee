namespace Foamline.Engine.Mathematics;

/// <summary>An axis-aligned box given by its centre and extents (half sizes).</summary>
/// <param name="center">The box's middle, in the space its owner uses (world space for collider and renderer bounds).</param>
/// <param name="size">The full edge lengths along x, y and z (twice the extents).</param>
public struct Bounds(Vector3 center, Vector3 size)
{
    /// <summary>The box's middle point.</summary>
    public Vector3 Center = center;

    /// <summary>Half the box's edge lengths: the distance from the centre to each face along its axis.</summary>
    public Vector3 Extents = size * 0.5f;

    /// <summary>The full edge lengths (twice <see cref="Extents"/>); setting it keeps the centre.</summary>
    public Vector3 Size { readonly get => Extents * 2f; set => Extents = value * 0.5f; }

    /// <summary>The corner with the smallest x, y and z.</summary>
    public readonly Vector3 Min => Center - Extents;

    /// <summary>The corner with the largest x, y and z.</summary>
    public readonly Vector3 Max => Center + Extents;

    /// <summary>The box spanning two opposite corners; <paramref name="min"/> must not exceed <paramref name="max"/> on any axis.</summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>Whether the point lies inside the box or on its surface.</summary>
    public readonly bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    /// <summary>Whether the two boxes share any point; boxes that only touch at a face, edge or corner count.</summary>
    public readonly bool Intersects(Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    /// <summary>Grows the box just enough to contain the point; a point already inside changes nothing.</summary>
    public void Encapsulate(Vector3 point)
    {
        var min = Vector3.Min(Min, point);
        var max = Vector3.Max(Max, point);
        Center = (min + max) * 0.5f;
        Extents = (max - min) * 0.5f;
    }

    /// <summary>Grows the box just enough to contain the other box as well.</summary>
    public void Encapsulate(Bounds other)
    {
        Encapsulate(other.Min);
        Encapsulate(other.Max);
    }

    /// <summary>The point of the box nearest to <paramref name="point"/>: the point itself when it is inside.</summary>
    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);

    /// <summary>"Center: …, Extents: …", for logs.</summary>
    public override readonly string ToString() => $"Center: {Center}, Extents: {Extents}";
}
