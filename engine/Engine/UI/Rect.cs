namespace Foamline.Engine.UI;

/// <summary>An axis-aligned rectangle in pixels; y grows upwards, as on the screen of the UI.</summary>
/// <param name="X">The left edge.</param>
/// <param name="Y">The bottom edge.</param>
/// <param name="Width">Width, to the right of <paramref name="X"/>.</param>
/// <param name="Height">Height, upwards from <paramref name="Y"/>.</param>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>The left edge, <see cref="X"/>.</summary>
    public float XMin => X;
    /// <summary>The bottom edge, <see cref="Y"/>.</summary>
    public float YMin => Y;
    /// <summary>The right edge.</summary>
    public float XMax => X + Width;
    /// <summary>The top edge.</summary>
    public float YMax => Y + Height;
    /// <summary>The bottom left corner.</summary>
    public Vector2 Min => new(X, Y);
    /// <summary>The top right corner.</summary>
    public Vector2 Max => new(XMax, YMax);
    /// <summary>Width and height.</summary>
    public Vector2 Size => new(Width, Height);
    /// <summary>The middle point.</summary>
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>The rectangle from its bottom left to its top right corner.</summary>
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>Edges count as inside, so a point on the border of two elements hits the one on top.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= XMax && point.Y >= Y && point.Y <= YMax;

    /// <summary>The common part; empty (zero size) when the two do not meet.</summary>
    public Rect Intersect(Rect other)
    {
        var min = Vector2.Max(Min, other.Min);
        var max = Vector2.Max(min, Vector2.Min(Max, other.Max));
        return FromMinMax(min, max);
    }
}
