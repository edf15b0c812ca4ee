namespace Foamline.Engine.UI;

/// <summary>A piece of a run placed in its label: <see cref="X"/> and <see cref="Y"/> are the top left of the
/// text, in pixels from the top left of the label's rectangle (y grows downwards, as text is read).</summary>
/// <param name="Run">The run the piece comes from, with its style.</param>
/// <param name="Text">The part of the run's text on this line.</param>
/// <param name="X">Left of the text in pixels from the label's left edge.</param>
/// <param name="Y">Top of the text in pixels down from the label's top edge.</param>
/// <param name="Width">The measured width in pixels.</param>
/// <param name="Size">The font size in pixels to draw with, smaller than the run's for sub- and superscripts.</param>
public readonly record struct LaidOutRun(TextRun Run, string Text, float X, float Y, float Width, float Size);
