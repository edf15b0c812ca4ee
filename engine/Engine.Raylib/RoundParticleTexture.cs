using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Foamline.Engine.Raylib;

/// <summary>The texture every particle is drawn with: a soft-edged ball lit from the upper left, grey where it
/// turns away, so that a tinted quad reads as a small round blob rather than a square.</summary>
internal sealed unsafe class RoundParticleTexture : IDisposable
{
    private const int Size = 64;
    private static readonly Vector3 lightDirection = Vector3.Normalize(new Vector3(-0.45f, 0.55f, 0.7f));

    public RoundParticleTexture()
    {
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Rows run top to bottom in the image; y up on the ball.
                var nx = (x + 0.5f) / Size * 2f - 1f;
                var ny = 1f - (y + 0.5f) / Size * 2f;
                var r = MathF.Sqrt(nx * nx + ny * ny);
                var normal = new Vector3(nx, ny, MathF.Sqrt(MathF.Max(0f, 1f - r * r)));
                var diffuse = MathF.Max(0f, Vector3.Dot(normal, lightDirection));
                var highlight = MathF.Pow(diffuse, 24f) * 0.25f;
                var shade = MathF.Min(1f, 0.62f + 0.38f * diffuse + highlight);
                var alpha = Smooth(1f, 0.72f, r);
                var at = (y * Size + x) * 4;
                pixels[at] = pixels[at + 1] = pixels[at + 2] = LitShader.ToByte(shade);
                pixels[at + 3] = LitShader.ToByte(alpha);
            }
        }
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        Raylib_cs.Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
    }

    public RlTexture Texture { get; }

    public void Dispose() => Raylib_cs.Raylib.UnloadTexture(Texture);

    /// <summary>1 at or inside <paramref name="inner"/>, 0 at or past <paramref name="outer"/>, smooth between.</summary>
    private static float Smooth(float outer, float inner, float r)
    {
        var t = Math.Clamp((outer - r) / (outer - inner), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
