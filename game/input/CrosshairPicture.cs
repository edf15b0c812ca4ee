namespace Foamline.Game.Input;

/// <summary>The crosshair's pixels: a white ring and a white centre dot, both edged in near-black. Light ground
/// sees the dark edges, dark walls and shade see the white, so no level's colours hide it.</summary>
public static class CrosshairPicture
{
    /// <summary>Fractions of the half size: the ring's middle radius and half its width, the dot's radius, and the
    /// width of the dark edge round each.</summary>
    public const float RingRadius = 0.68f;
    public const float RingHalfWidth = 0.09f;
    public const float DotRadius = 0.12f;
    public const float EdgeWidth = 0.09f;

    public static readonly Color Bright = new(1f, 1f, 1f, 1f);
    public static readonly Color Dark = new(0.05f, 0.06f, 0.1f, 0.85f);

    public static Sprite Make(int size)
    {
        var pixels = new byte[size * size * 4];
        var half = size * 0.5f;
        // One pixel of the picture, as a fraction of the half size, softens each edge.
        var soft = 1f / half;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(half)) / half;
                // Distance outside each shape's bright part: the ring's band and the dot's disc.
                var outside = MathF.Min(MathF.Abs(d - RingRadius) - RingHalfWidth, d - DotRadius);
                var bright = Coverage(outside, soft);
                var edge = Coverage(outside - EdgeWidth, soft);
                var color = Color.Lerp(Dark with { A = Dark.A * edge }, Bright, bright);
                var i = (y * size + x) * 4;
                pixels[i] = ToByte(color.R);
                pixels[i + 1] = ToByte(color.G);
                pixels[i + 2] = ToByte(color.B);
                pixels[i + 3] = ToByte(color.A);
            }
        }
        return Sprite.FromPixels("Crosshair", size, size, pixels);
    }

    private static float Coverage(float outside, float soft) => Mathf.Clamp01(0.5f - outside / soft);

    private static byte ToByte(float value) => (byte)MathF.Round(Mathf.Clamp01(value) * 255f);
}
