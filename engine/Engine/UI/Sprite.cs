namespace Foamline.Engine.UI;

/// <summary>A picture for UI images: an image file, or RGBA pixels made in code (rows from the top).
/// Sprites are shared assets: copies of an image share its sprite.</summary>
public sealed class Sprite
{
    private Sprite(string name, string? filePath, int width, int height, byte[]? pixels)
    {
        Name = name;
        FilePath = filePath;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    /// <summary>The sprite's name: the file name without extension, the one given, or its texture's.</summary>
    public string Name { get; }

    /// <summary>The image file the drawing side loads; null for sprites made from pixels.</summary>
    public string? FilePath { get; }

    /// <summary>Width in pixels of pixel sprites; 0 for file sprites, whose size only the drawing side learns.</summary>
    public int Width { get; }

    /// <summary>Height in pixels of pixel sprites; 0 for file sprites, whose size only the drawing side learns.</summary>
    public int Height { get; }

    /// <summary>Four bytes per pixel (red, green, blue, alpha), row by row from the top; null for file sprites.</summary>
    public byte[]? Pixels { get; }

    /// <summary>A sprite of the image file at <paramref name="path"/>, read by the drawing side when first drawn.</summary>
    public static Sprite FromFile(string path) =>
        new(Path.GetFileNameWithoutExtension(path), path, 0, 0, null);

    /// <summary>A sprite of <paramref name="width"/> × <paramref name="height"/> RGBA pixels, rows from the top; the
    /// byte count must match.</summary>
    public static Sprite FromPixels(string name, int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"A {width}×{height} sprite needs {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        }
        return new Sprite(name, null, width, height, rgba);
    }

    /// <summary>The texture the sprite was cut from, if any.</summary>
    public Texture2D? Texture { get; private init; }

    /// <summary>The part of the texture the sprite shows, in texture pixels from the bottom left.</summary>
    public Rect Rect { get; private init; }

    /// <summary>The sprite's origin as a fraction of its size.</summary>
    public Vector2 Pivot { get; private init; } = new(0.5f, 0.5f);

    /// <summary>How many sprite pixels make one world unit (default 100).</summary>
    public float PixelsPerUnit { get; private init; } = 100f;

    /// <summary>A sprite over a rectangle of a texture (in texture pixels from the bottom left).</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        int x = (int)rect.X, y = (int)rect.Y, width = (int)rect.Width, height = (int)rect.Height;
        if (x < 0 || y < 0 || width <= 0 || height <= 0 || x + width > texture.Width || y + height > texture.Height)
        {
            throw new ArgumentException($"The rectangle {rect} does not lie inside the {texture.Width}×{texture.Height} texture.", nameof(rect));
        }
        var pixels = new byte[width * height * 4];
        var top = texture.Height - (y + height);
        for (var row = 0; row < height; row++)
        {
            Array.Copy(texture.Pixels, ((top + row) * texture.Width + x) * 4, pixels, row * width * 4, width * 4);
        }
        return new Sprite(texture.Name, null, width, height, pixels)
        {
            Texture = texture,
            Rect = rect,
            Pivot = pivot,
            PixelsPerUnit = pixelsPerUnit,
        };
    }

    /// <summary>The sprite's name.</summary>
    public override string ToString() => Name;
}
