using System.Text;

namespace Foamline.Game.Content.Levels;

/// <summary>Text from files and command lines made safe for a terminal: control characters (escape sequences,
/// newlines, NUL) are written as escapes, so a message can never move the cursor or hide a line.</summary>
public static class PrintableText
{
    public static string Escape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!text.Any(IsControl)) return text;
        var builder = new StringBuilder(text.Length + 16);
        foreach (var c in text)
        {
            if (!IsControl(c))
            {
                builder.Append(c);
                continue;
            }
            builder.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ => $"\\u{(int)c:X4}",
            });
        }
        return builder.ToString();
    }

    // Besides the C0 and C1 controls, the bidirectional overrides and line separators can also disguise a line.
    private static bool IsControl(char c) =>
        char.IsControl(c) || c is '\u2028' or '\u2029' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');
}
