namespace Foamline.Engine.UI;

/// <summary>A piece of text in one style; <see cref="Color"/> null means the label's own colour. A run with
/// <see cref="PenX"/> set carries no text: it moves the pen to that horizontal position of the line
/// (pixels, or a percentage of the label's width when <see cref="PenXIsPercent"/>).</summary>
/// <param name="Text">The characters, markup already read.</param>
/// <param name="Size">Font size in pixels.</param>
/// <param name="Color">The run's colour, or null for the label's.</param>
/// <param name="Bold">Drawn bold.</param>
/// <param name="Italic">Drawn slanted.</param>
/// <param name="Underline">Drawn with a line under it.</param>
/// <param name="Script">On the baseline, or smaller and lowered or raised.</param>
/// <param name="PenX">Where a pen move puts the pen; null for a run of text.</param>
/// <param name="PenXIsPercent">Whether <paramref name="PenX"/> is a percentage of the label's width rather than
/// pixels.</param>
public readonly record struct TextRun(
    string Text,
    float Size,
    Color? Color = null,
    bool Bold = false,
    bool Italic = false,
    bool Underline = false,
    TextScript Script = TextScript.Normal,
    float? PenX = null,
    bool PenXIsPercent = false)
{
    /// <summary>Same look (everything but the text and the pen move), so neighbouring runs can merge.</summary>
    internal bool SameStyle(TextRun other) =>
        Size == other.Size && Color == other.Color && Bold == other.Bold && Italic == other.Italic &&
        Underline == other.Underline && Script == other.Script;
}
