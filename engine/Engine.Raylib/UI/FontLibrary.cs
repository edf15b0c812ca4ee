using Font = Raylib_cs.Font;
using RL = Raylib_cs.Raylib;
using TextureFilter = Raylib_cs.TextureFilter;

namespace Foamline.Engine.Raylib.UI;

/// <summary>The fonts of the window's text: a TTF found among the usual system font folders (DejaVu Sans
/// first), in regular, bold, italic and bold italic where the family has them, else raylib's built-in font.
/// Fonts load on first use, which must come after the window is open.</summary>
public static class FontLibrary
{
    /// <summary>Pixel height the glyphs are rasterised at; smaller and larger text is scaled from it.</summary>
    public const int LoadSize = 64;

    private static readonly string[] folders =
    [
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/dejavu",
        "/usr/share/fonts/TTF",
        "/usr/share/fonts/truetype/liberation",
        "/usr/share/fonts/liberation",
        "/usr/share/fonts/truetype/freefont",
        "/usr/local/share/fonts",
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".fonts"),
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local/share/fonts"),
        "/Library/Fonts",
        "/System/Library/Fonts/Supplemental",
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts"),
    ];

    // Regular, bold, italic, bold italic file names of each family, in order of preference.
    private static readonly string[][] families =
    [
        ["DejaVuSans.ttf", "DejaVuSans-Bold.ttf", "DejaVuSans-Oblique.ttf", "DejaVuSans-BoldOblique.ttf"],
        ["LiberationSans-Regular.ttf", "LiberationSans-Bold.ttf", "LiberationSans-Italic.ttf", "LiberationSans-BoldItalic.ttf"],
        ["FreeSans.ttf", "FreeSansBold.ttf", "FreeSansOblique.ttf", "FreeSansBoldOblique.ttf"],
        ["Arial.ttf", "Arial Bold.ttf", "Arial Italic.ttf", "Arial Bold Italic.ttf"],
        ["arial.ttf", "arialbd.ttf", "ariali.ttf", "arialbi.ttf"],
    ];

    private static readonly Font?[] loaded = new Font?[4];
    private static readonly bool[] styled = new bool[4];

    /// <summary>The font for a style: the family's own face when it has one, else its regular face (or
    /// raylib's default font when no TTF was found).</summary>
    public static Font Get(bool bold, bool italic)
    {
        var index = (bold ? 1 : 0) + (italic ? 2 : 0);
        if (loaded[index] is { } font) return font;
        var regular = index == 0 ? LoadFirst(0) : Get(false, false);
        var own = index == 0 ? null : LoadFirst(index);
        styled[index] = index == 0 || own is not null;
        loaded[index] = own ?? regular ?? RL.GetFontDefault();
        return loaded[index]!.Value;
    }

    /// <summary>Whether the style has a face of its own (otherwise the drawing fakes bold).</summary>
    public static bool HasOwnFace(bool bold, bool italic)
    {
        Get(bold, italic);
        return styled[(bold ? 1 : 0) + (italic ? 2 : 0)];
    }

    /// <summary>Extra pixels between glyphs: raylib's built-in font needs some, a TTF none.</summary>
    public static float Spacing(Font font, float size) =>
        font.Texture.Id == RL.GetFontDefault().Texture.Id ? size / 10f : 0f;

    /// <summary>The first existing file of the style, in family and folder order.</summary>
    public static string? FindFile(bool bold, bool italic)
    {
        var index = (bold ? 1 : 0) + (italic ? 2 : 0);
        foreach (var family in families)
        {
            foreach (var folder in folders)
            {
                var path = Path.Combine(folder, family[index]);
                if (File.Exists(path)) return path;
            }
        }
        return null;
    }

    /// <summary>Frees the loaded TTFs (before the window closes).</summary>
    public static void Unload()
    {
        var defaultId = RL.GetFontDefault().Texture.Id;
        var freed = new HashSet<uint>();
        for (var i = 0; i < loaded.Length; i++)
        {
            if (loaded[i] is { } font && font.Texture.Id != defaultId && freed.Add(font.Texture.Id)) RL.UnloadFont(font);
            loaded[i] = null;
        }
    }

    private static Font? LoadFirst(int index)
    {
        if (FindFile((index & 1) != 0, (index & 2) != 0) is not { } path) return null;
        var font = RL.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
        if (!RL.IsFontValid(font))
        {
            Diagnostics.Debug.LogWarning($"The font '{path}' did not load; text uses another font.");
            return null;
        }
        // Scaled canvases draw text well below the load size: mipmaps keep small glyphs smooth instead of crunchy.
        var texture = font.Texture;
        RL.GenTextureMipmaps(ref texture);
        font.Texture = texture;
        RL.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    // Printable ASCII and Latin-1, and the punctuation that game texts use.
    private static readonly int[] codepoints =
    [
        .. Enumerable.Range(32, 95),
        .. Enumerable.Range(160, 96),
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212,
    ];
}
