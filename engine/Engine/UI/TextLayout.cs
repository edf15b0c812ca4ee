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
        var writer = new LineWriter(box.X, wrap, measurer);
        var lastSize = runs.Count > 0 ? runs[0].Size : 0f;
        foreach (var run in runs)
        {
            if (run.PenX is { } pen)
            {
                writer.MoveTo(run.PenXIsPercent ? box.X * pen / 100f : pen);
                continue;
            }
            lastSize = run.Size;
            var size = run.Script == TextScript.Normal ? run.Size : run.Size * ScriptScale;
            var segments = run.Text.Split('\n');
            for (var s = 0; s < segments.Length; s++)
            {
                if (s > 0) writer.BreakLine(run.Size);
                if (!wrap)
                {
                    writer.Add(run, segments[s], size);
                    continue;
                }
                foreach (Match chunk in Words().Matches(segments[s]))
                {
                    // A chunk that starts with a space ends the word before it, one that ends with a space ends its own;
                    // anything else runs on into the next style run, so a word whose style changes stays whole.
                    if (char.IsWhiteSpace(chunk.Value[0])) writer.EndWord();
                    writer.Add(run, chunk.Value, size);
                    if (char.IsWhiteSpace(chunk.Value[^1])) writer.EndWord();
                }
            }
        }
        writer.EndWord();
        Close(writer.Lines[^1], lastSize);
        return Place(writer.Lines, box, anchor, lineSpacing);
    }

    /// <summary>Fills lines word by word; a word may be made of pieces of several style runs.</summary>
    private sealed class LineWriter(float width, bool wrap, ITextMeasurer measurer)
    {
        private readonly List<(TextRun Run, string Text, float Size)> word = [];
        private float x;

        public List<Line> Lines { get; } = [new()];

        public void Add(TextRun run, string text, float size) => word.Add((run, text, size));

        public void MoveTo(float penX)
        {
            EndWord();
            x = penX;
        }

        public void BreakLine(float size)
        {
            EndWord();
            Close(Lines[^1], size);
            Lines.Add(new Line());
            x = 0f;
        }

        /// <summary>Places the word gathered so far, on a new line when it does not fit after what the line holds.</summary>
        public void EndWord()
        {
            if (word.Count == 0) return;
            if (wrap && Lines[^1].Pieces.Count > 0 && x + WordWidth() > width)
            {
                Close(Lines[^1], word[0].Run.Size);
                Lines.Add(new Line());
                x = 0f;
                word[0] = word[0] with { Text = word[0].Text.TrimStart() };
                if (word[0].Text.Length == 0) word.RemoveAt(0);
            }
            foreach (var (run, text, size) in word) Append(run, text, size);
            word.Clear();
        }

        // Trailing spaces may hang past the box.
        private float WordWidth()
        {
            var total = 0f;
            for (var i = 0; i < word.Count; i++)
            {
                var (run, text, size) = word[i];
                total += measurer.MeasureWidth(i == word.Count - 1 ? text.TrimEnd() : text, size, run.Bold, run.Italic);
            }
            return total;
        }

        private void Append(TextRun run, string text, float size)
        {
            var line = Lines[^1];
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
