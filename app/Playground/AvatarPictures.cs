/*
 * Paints a 64 by 64 face for each row in the table of looks, with no image to load. The public
 * Draw numbers the rows and hands each to the private one, which colours a pixel by its distance
 * from a few fixed points. Shapes go on in layers, so a later test overwrites an earlier one and
 * their order matters.
 */
namespace Foamline.App.Playground;

/// <summary>A few profile pictures drawn at start: a round face on a coloured ground, each its own colours.</summary>
public static class AvatarPictures
{
    private const int Size = 64;

    private static readonly (Color Ground, Color Face, Color Hair)[] looks =
    [
        (new Color(0.3f, 0.55f, 0.95f), new Color(1f, 0.84f, 0.7f), new Color(0.35f, 0.22f, 0.12f)),
        (new Color(0.95f, 0.45f, 0.4f), new Color(0.82f, 0.6f, 0.45f), new Color(0.1f, 0.08f, 0.08f)),
        (new Color(0.45f, 0.8f, 0.45f), new Color(0.98f, 0.8f, 0.68f), new Color(0.95f, 0.75f, 0.25f)),
        (new Color(0.7f, 0.45f, 0.9f), new Color(0.55f, 0.38f, 0.28f), new Color(0.2f, 0.12f, 0.1f)),
        (new Color(0.95f, 0.75f, 0.25f), new Color(1f, 0.86f, 0.76f), new Color(0.75f, 0.3f, 0.15f)),
    ];

    public static List<Sprite> Draw() => [.. looks.Select((look, i) => Draw($"Avatar{i}", look.Ground, look.Face, look.Hair))];

    private static Sprite Draw(string name, Color ground, Color face, Color hair)
    {
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Rows run from the top: y grows downwards here.
                var p = new Vector2(x + 0.5f, y + 0.5f) / Size;
                var color = ground;
                var head = Vector2.Distance(p, new Vector2(0.5f, 0.45f));
                // This circle is centred below the picture, so just its top shows, from 1.05 -
                // 0.38 = 0.67 down. The head reaches 0.45 + 0.26 = 0.71, so it must be painted
                // afterwards to cover the overlap.
                if (Vector2.Distance(p, new Vector2(0.5f, 1.05f)) < 0.38f) color = hair;
                if (head < 0.26f) color = p.Y < 0.3f ? hair : face;
                if (Vector2.Distance(p, new Vector2(0.41f, 0.45f)) < 0.035f || Vector2.Distance(p, new Vector2(0.59f, 0.45f)) < 0.035f) color = new Color(0.1f, 0.1f, 0.15f);
                if (MathF.Abs(p.Y - 0.56f) < 0.02f && MathF.Abs(p.X - 0.5f) < 0.08f) color = new Color(0.6f, 0.2f, 0.2f);
                var at = (y * Size + x) * 4;
                // The cast drops the fraction, so 0.55 becomes 140, and nothing clamps here:
                // colour parts must stay within 0 to 1.
                pixels[at] = (byte)(color.R * 255f);
                pixels[at + 1] = (byte)(color.G * 255f);
                pixels[at + 2] = (byte)(color.B * 255f);
                pixels[at + 3] = 255;
            }
        }
        return Sprite.FromPixels(name, Size, Size, pixels);
    }
}
