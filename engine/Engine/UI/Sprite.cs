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

    public string Name { get; }

    public string? FilePath { get; }

    /// <summary>Size of pixel sprites; 0 for file sprites until the drawing side reads the file.</summary>
    public int Width { get; }

    public int Height { get; }

    /// <summary>Four bytes per pixel (red, green, blue, alpha), row by row from the top; null for file sprites.</summary>
    public byte[]? Pixels { get; }

    public static Sprite FromFile(string path) =>
        new(Path.GetFileNameWithoutExtension(path), path, 0, 0, null);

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

    public override string ToString() => Name;
}
