/*
 * Wraps a string in tags and returns a new string, so calls nest: "a".ToBold().ToItalic() gives
 * <i><b>a</b></i>. The size methods pass through Size, which puts together sign, number and unit,
 * while the colour overload taking a Color builds its code with ToHexByte. Text and string values
 * are inserted as they are, without escaping, so markup already in them stays markup.
 */
using System.Globalization;

namespace Foamline.Library.Kit.Extensions;

/// <summary>Rich-text markup for the text renderer. Numbers are written in the current culture's default form.</summary>
public static partial class KorStringExt
{
    public static string ToBold(this string src) => "<b>" + src + "</b>";

    public static string ToItalic(this string src) => "<i>" + src + "</i>";

    public static string ToUnderline(this string src) => "<u>" + src + "</u>";

    public static string ToSubscript(this string src) => "<sub>" + src + "</sub>";

    public static string ToSuperscript(this string src) => "<sup>" + src + "</sup>";

    /// <summary>Colours the text with "#RRGGBB" in upper-case hexadecimal; alpha is not written.</summary>
    public static string ToColor(this string src, Color color) =>
        "<color=#" + ToHexByte(color.R) + ToHexByte(color.G) + ToHexByte(color.B) + ">" + src + "</color>";

    /// <summary>Colours the text with a colour name or code as the renderer reads it.</summary>
    public static string ToColor(this string src, string value) => "<color=" + value + ">" + src + "</color>";

    /// <summary>
    /// The culture decides the decimal separator: 1.5 becomes &lt;pos=1.5&gt; under an English
    /// culture and &lt;pos=1,5&gt; under a German one.
    /// </summary>
    public static string ToPosition(this string src, float value) => string.Format(CultureInfo.CurrentCulture, "<pos={0}>{1}</pos>", value, src);

    public static string ToPosition(this string src, string value) => "<pos=" + value + ">" + src + "</pos>";

    public static string ToSize(this string src, float value) => Size(src, "", value, "");
    public static string ToSize(this string src, int value) => Size(src, "", value, "");
    public static string ToSize(this string src, string value) => Size(src, "", value, "");

    /// <summary>
    /// The plus is a literal prefix, not arithmetic, so -5 would come out as &lt;size=+-5&gt;.
    /// </summary>
    public static string ToSizeIncrement(this string src, float value) => Size(src, "+", value, "");
    public static string ToSizeIncrement(this string src, int value) => Size(src, "+", value, "");
    public static string ToSizeIncrement(this string src, string value) => Size(src, "+", value, "");

    public static string ToSizeDecrement(this string src, float value) => Size(src, "-", value, "");
    public static string ToSizeDecrement(this string src, int value) => Size(src, "-", value, "");
    public static string ToSizeDecrement(this string src, string value) => Size(src, "-", value, "");

    /// <summary>
    /// The number is written as a percentage, not a fraction: 50 gives &lt;size=50%&gt;, and 0.5
    /// means half a percent.
    /// </summary>
    public static string ToSizePercent(this string src, float value) => Size(src, "", value, "%");
    public static string ToSizePercent(this string src, int value) => Size(src, "", value, "%");
    public static string ToSizePercent(this string src, string value) => Size(src, "", value, "%");

    /// <summary>
    /// Appends a bare line feed on every platform, unlike AppendNewLineEnd, which uses
    /// Environment.NewLine.
    /// </summary>
    public static string ToLineFeed(this string src) => src + "\n";

    public static string ToTab(this string src) => src + "\t";

    /// <summary>
    /// The sign and unit become part of the format string, so they must not contain braces; value
    /// and src are arguments, so braces in them are harmless.
    /// </summary>
    private static string Size(string src, string sign, object value, string unit) =>
        string.Format(CultureInfo.CurrentCulture, "<size=" + sign + "{0}" + unit + ">{1}</size>", value, src);

    /// <summary>
    /// Clamping keeps the result at two digits: 0.2 gives 51 and "33", while an unclamped 2.0 would
    /// give 510 and "1FE", breaking the six-digit code.
    /// </summary>
    private static string ToHexByte(float channel) => Mathf.RoundToInt(Mathf.Clamp(channel * 255f, 0f, 255f)).ToString("X2", CultureInfo.InvariantCulture);
}
