namespace Foamline.Engine.UI;

/// <summary>A piece of text in one style; <see cref="Color"/> null means the label's own colour. A run with
/// <see cref="PenX"/> set carries no text: it moves the pen to that horizontal position of the line
/// (pixels, or a percentage of the label's width when <see cref="PenXIsPercent"/>).</summary>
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
