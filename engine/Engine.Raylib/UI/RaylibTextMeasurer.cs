using RL = Raylib_cs.Raylib;

namespace Foamline.Engine.Raylib.UI;

/// <summary>Measures text with the fonts the overlay draws it with.</summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    /// <inheritdoc/>
    public float MeasureWidth(string text, float size, bool bold, bool italic)
    {
        if (text.Length == 0) return 0f;
        var font = FontLibrary.Get(bold, italic);
        return RL.MeasureTextEx(font, text, size, FontLibrary.Spacing(font, size)).X;
    }
}
