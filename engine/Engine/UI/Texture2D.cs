namespace Foamline.Engine.UI;

/// <summary>A picture in memory: RGBA pixels, four bytes each, row by row from the top.</summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height, byte[]? rgba = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        rgba ??= new byte[width * height * 4];
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"A {width}×{height} texture needs {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        }
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    public string Name { get; set; } = "";

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }
}
