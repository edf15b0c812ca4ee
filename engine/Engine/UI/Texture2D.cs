namespace Foamline.Engine.UI;

/// <summary>A picture in memory: RGBA pixels, four bytes each, row by row from the top.</summary>
public sealed class Texture2D
{
    /// <summary>A texture of <paramref name="width"/> × <paramref name="height"/> pixels: the given RGBA bytes (their
    /// count must match), or all transparent black.</summary>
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

    /// <summary>The texture's name, given to the sprites cut from it (default empty).</summary>
    public string Name { get; set; } = "";

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The pixels themselves, not a copy: four bytes each (red, green, blue, alpha), row by row from the
    /// top.</summary>
    public byte[] Pixels { get; }
}
