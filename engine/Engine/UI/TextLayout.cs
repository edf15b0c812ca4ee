using System.Text.RegularExpressions;

namespace Foamline.Engine.UI;

/// <summary>Places styled runs in a box: line feeds break lines, wrapping breaks them between words (a word
/// wider than the box stays whole on its own line), pieces of one line share a baseline, and lines are
/// aligned in the box by the anchor.</summary>
public static partial class TextLayout
{
    // Smaller raised or lowered text, as sub- and superscripts are usually set.
    private const float ScriptScale = 0.7f;

    // The part of a line's height above the baseline, for lining up pieces of different sizes.
    private const float Ascent = 0.8f;

    private sealed class Line
    {
        public List<LaidOutRun> Pieces { get; } = [];
        public float Width { get; set; }
        public float Height { get; set; }
    }

    public static IReadOnlyList<LaidOutRun> Layout(
        IReadOnlyList<TextRun> runs, Vector2 box, TextAnchor anchor, bool wrap, float lineSpacing, ITextMeasurer measurer)
    {
        var lines = new List<Line> { new() };
        var x = 0f;
        var lastSize = runs.Count > 0 ? runs[0].Size : 0f;
        foreach (var run in runs)
        {
            if (run.PenX is { } pen)
            {
                x = run.PenXIsPercent ? box.X * pen / 100f : pen;
                continue;
            }
            lastSize = run.Size;
            var size = run.Script == TextScript.Normal ? run.Size : run.Size * ScriptScale;
            var segments = run.Text.Split('\n');
            for (var s = 0; s < segments.Length; s++)
            {
                if (s > 0)
                {
                    Close(lines[^1], run.Size);
                    lines.Add(new Line());
                    x = 0f;
                }
                foreach (var chunk in wrap ? Words().Matches(segments[s]).Select(m => m.Value) : [segments[s]])
                {
                    var text = chunk;
                    var line = lines[^1];
                    if (wrap && line.Pieces.Count > 0 && x + measurer.MeasureWidth(text.TrimEnd(), size, run.Bold, run.Italic) > box.X)
                    {
                        Close(line, run.Size);
                        line = new Line();
                        lines.Add(line);
                        x = 0f;
                        text = text.TrimStart();
                        if (text.Length == 0) continue;
                    }
                    var width = measurer.MeasureWidth(text, size, run.Bold, run.Italic);
                    if (line.Pieces.Count > 0 && line.Pieces[^1] is var previous && previous.Run == run && previous.X + previous.Width == x)
                    {
                        line.Pieces[^1] = previous with { Text = previous.Text + text, Width = previous.Width + width };
                    }
                    else
                    {
                        line.Pieces.Add(new LaidOutRun(run, text, x, 0f, width, size));
                    }
                    x += width;
                    line.Width = MathF.Max(line.Width, x);
                    line.Height = MathF.Max(line.Height, run.Size);
                }
            }
        }
        Close(lines[^1], lastSize);
        return Place(lines, box, anchor, lineSpacing);
    }

    private static void Close(Line line, float size)
    {
        if (line.Height == 0f) line.Height = size;
    }

    private static List<LaidOutRun> Place(List<Line> lines, Vector2 box, TextAnchor anchor, float lineSpacing)
    {
        var horizontal = (int)anchor % 3 * 0.5f;
        var vertical = (int)anchor / 3 * 0.5f;
        var total = 0f;
        foreach (var line in lines) total += line.Height * lineSpacing;
        var top = (box.Y - total) * vertical;
        var placed = new List<LaidOutRun>();
        foreach (var line in lines)
        {
            var left = (box.X - line.Width) * horizontal;
            foreach (var piece in line.Pieces)
            {
                if (piece.Text.Length == 0) continue;
                var full = piece.Run.Size;
                var y = top + (line.Height - full) * Ascent + piece.Run.Script switch
                {
                    TextScript.Subscript => full - piece.Size,
                    _ => 0f,
                };
                placed.Add(piece with { X = left + piece.X, Y = y });
            }
            top += line.Height * lineSpacing;
        }
        return placed;
    }

    // A word with the spaces after it, or spaces alone at the start.
    [GeneratedRegex(@"\S+\s*|\s+")]
    private static partial Regex Words();
}
