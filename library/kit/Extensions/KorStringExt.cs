using System.Text;

namespace Foamline.Library.Kit.Extensions;

/// <summary>String tests. In the tests not named after the standard ones only the space character (code 32)
/// counts as white space.</summary>
public static partial class KorStringExt
{
    public static bool IsEmpty(this string s) => s.Length == 0;

    public static bool IsNotEmpty(this string s) => s.Length > 0;

    /// <summary>Whether the text is exactly one space.</summary>
    public static bool IsWhitespace(this string s) => s == " ";

    public static bool IsNotWhitespace(this string s) => s != " ";

    public static bool IsEmptyOrWhitespace(this string s) => s.IsEmpty() || s.IsWhitespace();

    public static bool IsNotEmptyOrWhitespace(this string s) => !s.IsEmptyOrWhitespace();

    /// <summary>Whether the text is empty or made only of spaces (tabs and line breaks are not blank).</summary>
    public static bool IsBlank(this string s) => s.All(KorCharExt.IsWhitespace);

    public static bool IsNotBlank(this string s) => !s.IsBlank();

    public static bool IsNullOrBlank(this string? s) => s is null || s.IsBlank();

    public static bool IsNotNullOrBlank(this string? s) => !s.IsNullOrBlank();

    public static bool IsNullOrEmpty(this string? s) => string.IsNullOrEmpty(s);

    public static bool IsNotNullOrEmpty(this string? s) => !string.IsNullOrEmpty(s);

    public static bool IsNullOrWhiteSpace(this string? s) => string.IsNullOrWhiteSpace(s);

    public static bool IsNotNullOrWhiteSpace(this string? s) => !string.IsNullOrWhiteSpace(s);

    public static string AppendNewLineEnd(this string s) => s + Environment.NewLine;

    public static string AppendNewLineStart(this string s) => Environment.NewLine + s;

    /// <summary>The UTF-16 index of the first Unicode decimal digit, or −1; characters outside the basic plane count too.</summary>
    public static int IndexOfFirstDigit(this string s) => IndexOfFirst(s, Rune.IsDigit);

    /// <summary>The UTF-16 index of the first Unicode letter, or −1; characters outside the basic plane count too.</summary>
    public static int IndexOfFirstLetter(this string s) => IndexOfFirst(s, Rune.IsLetter);

    private static int IndexOfFirst(string s, Func<Rune, bool> match)
    {
        for (var i = 0; i < s.Length;)
        {
            // A lone surrogate decodes as the replacement character, which is neither, and moves on by one unit.
            Rune.DecodeFromUtf16(s.AsSpan(i), out var rune, out var consumed);
            if (match(rune)) return i;
            i += consumed;
        }
        return -1;
    }

    /// <summary>The index of the <paramref name="n"/>-th <paramref name="value"/> of the text, or −1.</summary>
    public static int IndexOfNth(this string s, char value, int n) => s.IndexOfNth(value, 0, n);

    /// <summary>The index of the <paramref name="n"/>-th <paramref name="value"/> from <paramref name="startIndex"/>
    /// on, or −1 when there are fewer (always for n = 0).</summary>
    public static int IndexOfNth(this string s, char value, int startIndex, int n)
    {
        ArgumentNullException.ThrowIfNull(s);
        if (startIndex < 0 || startIndex > s.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(startIndex), "Index was out of range. Must be non-negative and less than the size of the collection");
        }
        if (n < 0 || startIndex > s.Length - n)
        {
            throw new ArgumentOutOfRangeException(nameof(n), "n must be positive and count must refer to a location within the string.");
        }
        var count = 0;
        for (var i = startIndex; i < s.Length; i++)
        {
            if (s[i] == value && ++count == n) return i;
        }
        return -1;
    }
}
