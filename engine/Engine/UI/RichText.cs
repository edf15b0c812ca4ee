/*
 * Turns a label's marked-up string into a flat list of styled runs in three passes over one token
 * list. Tokenize cuts the string into text and tags, and ReadTag checks each tag's name and value.
 * Match then marks the tags that take effect, and BuildRuns replays the tokens, tracking the open
 * styles and merging neighbouring text of equal style. Each token keeps its source text, which is
 * how a rejected or unpaired tag can still be shown as written. Nothing but the colour table
 * outlives a call.
 */
using System.Globalization;
using System.Text;

namespace Foamline.Engine.UI;

/// <summary>Reads the markup of rich-text labels into styled runs: &lt;b&gt;, &lt;i&gt;, &lt;u&gt;, &lt;sub&gt;,
/// &lt;sup&gt;, &lt;size=N&gt; (pixels; also Npx, Nem, +N, −N and N% of the label's size), &lt;color=#RGB[A]&gt;,
/// &lt;color=#RRGGBB[AA]&gt;, &lt;color=name&gt; and &lt;pos=N&gt; (N pixels, Nem or N%). Tag names are case-blind
/// and values may be quoted. A tag that is unknown, has a bad value, or is never closed (or closes nothing)
/// stays in the text as written; &lt;pos&gt; needs no closing tag.</summary>
public static class RichText
{
    /// <summary>
    /// The comparer ignores case because ReadTag lower-cases only the tag's name, not its value.
    /// </summary>
    private static readonly Dictionary<string, Color> namedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.Black,
        ["blue"] = Color.Blue,
        ["green"] = Color.Green,
        ["orange"] = new Color(1f, 0.5f, 0f),
        ["purple"] = new Color(0.627f, 0.125f, 0.941f),
        ["red"] = Color.Red,
        ["white"] = Color.White,
        ["yellow"] = Color.Yellow,
    };

    /// <summary>
    /// None marks plain text and is also ToTagName's answer for an unknown name.
    /// </summary>
    private enum TagName
    {
        None,
        Bold,
        Italic,
        Underline,
        Subscript,
        Superscript,
        Size,
        Color,
        Position,
    }

    /// <summary>
    /// Must stay a reference type: Match sets Matched through its stacks, and BuildRuns reads it
    /// from the list. Number is pixels, except for a position with Percent set.
    /// </summary>
    private sealed record Token(string Raw, TagName Name, bool Closing, float Number = 0f, Color Color = default, bool Percent = false)
    {
        public bool Matched { get; set; }
    }

    /// <summary>The runs of <paramref name="text"/> for a label of <paramref name="baseSize"/> pixels.</summary>
    public static IReadOnlyList<TextRun> Parse(string text, float baseSize)
    {
        var tokens = Tokenize(text, baseSize);
        // Has to come before BuildRuns, which pops a style for each matched closing tag and relies
        // on its opening tag having been matched too.
        Match(tokens);
        return BuildRuns(tokens, baseSize);
    }

    /// <summary>
    /// The Raw texts joined in order give back the input exactly, so later passes can print any
    /// token without loss. Empty text gives no tokens and so no runs.
    /// </summary>
    private static List<Token> Tokenize(string text, float baseSize)
    {
        var tokens = new List<Token>();
        var start = 0;
        while (start < text.Length)
        {
            var open = text.IndexOf('<', start);
            if (open < 0)
            {
                tokens.Add(new Token(text[start..], TagName.None, false));
                break;
            }
            if (open > start) tokens.Add(new Token(text[start..open], TagName.None, false));
            var close = text.IndexOf('>', open + 1);
            var nextOpen = text.IndexOf('<', open + 1);
            // In "a < b <b>x</b>" the first '<' meets another '<' before any '>', so "< b "
            // becomes text and reading resumes at "<b>".
            if (close < 0 || (nextOpen >= 0 && nextOpen < close))
            {
                // No end to this tag: the '<' is plain text and reading goes on after it.
                var end = nextOpen >= 0 ? nextOpen : text.Length;
                tokens.Add(new Token(text[open..end], TagName.None, false));
                start = end;
                continue;
            }
            var raw = text[open..(close + 1)];
            tokens.Add(ReadTag(raw, baseSize) ?? new Token(raw, TagName.None, false));
            start = close + 1;
        }
        return tokens;
    }

    private static Token? ReadTag(string raw, float baseSize)
    {
        // The caller's slice holds at least "<>", so cutting both ends cannot fail; an empty body
        // ends as an unknown name.
        var body = raw[1..^1].Trim();
        var closing = body.StartsWith('/');
        if (closing) body = body[1..].Trim();
        var equals = body.IndexOf('=');
        var name = (equals < 0 ? body : body[..equals]).Trim().ToLowerInvariant();
        // Null means there was no '=', while "<b=>" gives an empty string; the switch below
        // accepts bold and its like only with null.
        var value = equals < 0 ? null : body[(equals + 1)..].Trim().Trim('"', '\'');
        if (closing)
        {
            // A closing tag with a value, such as "</size=3>", is refused.
            return value is null && ToTagName(name) is var closed and not TagName.None ? new Token(raw, closed, true) : null;
        }
        return (ToTagName(name), value) switch
        {
            (TagName.Bold or TagName.Italic or TagName.Underline or TagName.Subscript or TagName.Superscript, null) => new Token(raw, ToTagName(name), false),
            (TagName.Size, { } v) when ReadSize(v, baseSize) is { } size => new Token(raw, TagName.Size, false, size),
            (TagName.Color, { } v) when ReadColor(v) is { } color => new Token(raw, TagName.Color, false, Color: color),
            (TagName.Position, { } v) when ReadPosition(v, baseSize) is { } pen => new Token(raw, TagName.Position, false, pen.Value, Percent: pen.Percent),
            _ => null,
        };
    }

    private static TagName ToTagName(string name) => name switch
    {
        "b" => TagName.Bold,
        "i" => TagName.Italic,
        "u" => TagName.Underline,
        "sub" => TagName.Subscript,
        "sup" => TagName.Superscript,
        "size" => TagName.Size,
        "color" => TagName.Color,
        "pos" => TagName.Position,
        _ => TagName.None,
    };

    /// <summary>
    /// With a base size of 20, "150%" and "1.5em" give 30, "+4" gives 24 and "-4px" gives 16. The
    /// suffixes % and em are tested before the sign, so "+50%" is 10, not a step up. A large minus
    /// step can go below zero; BuildRuns raises it to 1.
    /// </summary>
    private static float? ReadSize(string value, float baseSize)
    {
        if (value.EndsWith('%')) return ReadNumber(value[..^1]) is { } percent ? baseSize * percent / 100f : null;
        if (value.EndsWith("em", StringComparison.OrdinalIgnoreCase)) return ReadNumber(value[..^2]) * baseSize;
        if (value.EndsWith("px", StringComparison.OrdinalIgnoreCase)) value = value[..^2];
        if (value.StartsWith('+') || value.StartsWith('-')) return ReadNumber(value[1..]) is { } step ? baseSize + (value[0] == '+' ? step : -step) : null;
        return ReadNumber(value);
    }

    /// <summary>
    /// A percentage is passed on unresolved, since only the font size is known here. ReadNumber
    /// refuses negatives, so "&lt;pos=-5&gt;" stays text.
    /// </summary>
    private static (float Value, bool Percent)? ReadPosition(string value, float baseSize)
    {
        if (value.EndsWith('%')) return ReadNumber(value[..^1]) is { } percent ? (percent, true) : null;
        if (value.EndsWith("em", StringComparison.OrdinalIgnoreCase)) return ReadNumber(value[..^2]) is { } em ? (em * baseSize, false) : null;
        if (value.EndsWith("px", StringComparison.OrdinalIgnoreCase)) value = value[..^2];
        return ReadNumber(value) is { } pixels ? (pixels, false) : null;
    }

    // Markup writers format numbers in the current culture, so both it and the invariant form are read.
    private static float? ReadNumber(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ||
        float.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out number)
            ? float.IsFinite(number) && number >= 0f ? number : null
            : null;

    private static Color? ReadColor(string value)
    {
        if (namedColors.TryGetValue(value, out var named)) return named;
        if (value.Length is 4 or 5 && value[0] == '#')
        {
            // #RGB and #RGBA: each digit doubled.
            var expanded = new StringBuilder("#");
            // "#f80" becomes "#ff8800" and "#f80c" becomes "#ff8800cc".
            foreach (var digit in value.AsSpan(1)) expanded.Append(digit).Append(digit);
            value = expanded.ToString();
        }
        return Color.TryParseHtml(value, out var color) ? color : null;
    }

    /// <summary>Pairs each closing tag with the latest open tag of its name; what stays unpaired is text.</summary>
    private static void Match(List<Token> tokens)
    {
        // One stack per name lets different tags overlap: in "<b>x<i>y</b>z</i>" both pairs match.
        var open = new Dictionary<TagName, Stack<Token>>();
        foreach (var token in tokens)
        {
            if (token.Name == TagName.None) continue;
            if (!open.TryGetValue(token.Name, out var stack)) open[token.Name] = stack = new Stack<Token>();
            if (!token.Closing)
            {
                stack.Push(token);
                // A position takes effect unclosed, yet is still pushed so that a "</pos>" finds a
                // partner and vanishes from the text.
                token.Matched = token.Name == TagName.Position;
            }
            else if (stack.Count > 0)
            {
                stack.Pop().Matched = true;
                token.Matched = true;
            }
        }
    }

    private static List<TextRun> BuildRuns(List<Token> tokens, float baseSize)
    {
        var runs = new List<TextRun>();
        var builder = new StringBuilder();
        var style = new TextRun("", baseSize);
        var counts = new Dictionary<TagName, int>();
        var sizes = new List<float>();
        var colors = new List<Color>();
        var scripts = new List<TextScript>();
        (float Value, bool Percent)? pen = null;
        // The style the buffered text began with; style may already have moved on to that of the
        // text to come.
        var runStyle = style;

        void Flush()
        {
            if (builder.Length == 0) return;
            runs.Add(runStyle with { Text = builder.ToString() });
            builder.Clear();
        }

        void Append(string text)
        {
            // Compares only when text arrives, so tags with no text between them create no runs,
            // and "a < b", two tokens, comes out as one run.
            if (builder.Length > 0 && !runStyle.SameStyle(style)) Flush();
            if (builder.Length == 0)
            {
                runStyle = style;
                // The pen move travels in an empty run just before the text it places. With no
                // text after it, it is dropped.
                if (pen is { } p) runs.Add(style with { Text = "", PenX = p.Value, PenXIsPercent = p.Percent });
                pen = null;
            }
            builder.Append(text);
        }

        foreach (var token in tokens)
        {
            if (token.Name == TagName.None || !token.Matched)
            {
                Append(token.Raw);
                continue;
            }
            switch (token.Name)
            {
                case TagName.Bold or TagName.Italic or TagName.Underline:
                    // Counted, not switched, so in "<b><b>x</b>y</b>" the y is still bold.
                    counts[token.Name] = counts.GetValueOrDefault(token.Name) + (token.Closing ? -1 : 1);
                    break;
                case TagName.Subscript or TagName.Superscript:
                    Toggle(scripts, token.Closing, token.Name == TagName.Subscript ? TextScript.Subscript : TextScript.Superscript);
                    break;
                case TagName.Size:
                    Toggle(sizes, token.Closing, MathF.Max(1f, token.Number));
                    break;
                case TagName.Color:
                    Toggle(colors, token.Closing, token.Color);
                    break;
                case TagName.Position when !token.Closing:
                    // Emptying the buffer makes the next Append take the branch that emits the
                    // pen, even if the style is unchanged.
                    Flush();
                    pen = (token.Number, token.Percent);
                    break;
            }
            // The innermost open value wins, and closing it brings back the one around it, or the
            // label's default.
            style = new TextRun(
                "",
                sizes.Count > 0 ? sizes[^1] : baseSize,
                colors.Count > 0 ? colors[^1] : null,
                counts.GetValueOrDefault(TagName.Bold) > 0,
                counts.GetValueOrDefault(TagName.Italic) > 0,
                counts.GetValueOrDefault(TagName.Underline) > 0,
                scripts.Count > 0 ? scripts[^1] : TextScript.Normal);
        }
        Flush();
        return runs;
    }

    /// <summary>
    /// The value is ignored when closing.
    /// </summary>
    private static void Toggle<T>(List<T> stack, bool closing, T value)
    {
        if (closing) stack.RemoveAt(stack.Count - 1);
        else stack.Add(value);
    }
}
