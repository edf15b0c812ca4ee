namespace Foamline.Engine.UI;

/// <summary>A piece of a run placed in its label: <see cref="X"/> and <see cref="Y"/> are the top left of the
/// text, in pixels from the top left of the label's rectangle (y grows downwards, as text is read).</summary>
public readonly record struct LaidOutRun(TextRun Run, string Text, float X, float Y, float Width, float Size);
