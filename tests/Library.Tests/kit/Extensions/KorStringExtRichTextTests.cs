/*
 * Checks the rich text helpers, which wrap a string in tags for style, colour, position and size.
 * Most cases sit in one table of calls and expected markup, run under the invariant culture.
 * Colours and culture-dependent numbers have tests of their own, and CultureScope switches the
 * culture for the length of a test.
 */
using System.Globalization;
using Foamline.Library.Kit.Extensions;

namespace Foamline.Library.Tests.Kit.Extensions;

public class KorStringExtRichTextTests
{
    /// <summary>
    /// Numeric and string overloads have separate rows because only numbers are formatted; a string
    /// goes into the tag as it is.
    /// </summary>
    public static TheoryData<Func<string, string>, string> Markup => new()
    {
        { s => s.ToBold(), "<b>x</b>" },
        { s => s.ToItalic(), "<i>x</i>" },
        { s => s.ToUnderline(), "<u>x</u>" },
        { s => s.ToSubscript(), "<sub>x</sub>" },
        { s => s.ToSuperscript(), "<sup>x</sup>" },
        { s => s.ToColor("red"), "<color=red>x</color>" },
        { s => s.ToPosition(2.5f), "<pos=2.5>x</pos>" },
        { s => s.ToPosition("10%"), "<pos=10%>x</pos>" },
        { s => s.ToSize(12), "<size=12>x</size>" },
        { s => s.ToSize(2.5f), "<size=2.5>x</size>" },
        { s => s.ToSize("3em"), "<size=3em>x</size>" },
        { s => s.ToSizeIncrement(4), "<size=+4>x</size>" },
        { s => s.ToSizeIncrement(1.5f), "<size=+1.5>x</size>" },
        { s => s.ToSizeIncrement("2"), "<size=+2>x</size>" },
        { s => s.ToSizeDecrement(4), "<size=-4>x</size>" },
        { s => s.ToSizeDecrement(0.5f), "<size=-0.5>x</size>" },
        { s => s.ToSizeDecrement("2"), "<size=-2>x</size>" },
        { s => s.ToSizePercent(50), "<size=50%>x</size>" },
        { s => s.ToSizePercent(12.5f), "<size=12.5%>x</size>" },
        { s => s.ToSizePercent("75"), "<size=75%>x</size>" },
        { s => s.ToLineFeed(), "x\n" },
        { s => s.ToTab(), "x\t" },
    };

    [Theory]
    [MemberData(nameof(Markup))]
    public void Markup_wraps_the_text_in_the_renderer_tags(Func<string, string> markup, string expected)
    {
        // Without this, a machine with a decimal comma would write 2,5 where the table expects
        // 2.5. The scope ends when the method does.
        using var _ = new CultureScope(CultureInfo.InvariantCulture);
        Assert.Equal(expected, markup("x"));
    }

    /// <summary>
    /// Channels are clamped to 0 to 1, scaled by 255 and rounded: 0.5 gives 127.5 and so 80 in hex,
    /// 0.998 gives 254.49 and so FE, 0.0021 gives 0.54 and so 01. Alpha varies between the rows
    /// without showing in the result.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0f, 0.25f, "FF8000")]
    [InlineData(0.2f, 0.6f, 0.8f, 1f, "3399CC")]
    [InlineData(1.5f, -0.2f, 0.0039f, 0f, "FF0001")]
    [InlineData(0.0f, 0.998f, 0.0021f, 1f, "00FE01")]
    public void Colours_are_written_as_upper_case_rgb_without_alpha(float r, float g, float b, float a, string hex) =>
        Assert.Equal("<color=#" + hex + ">x</color>", "x".ToColor(new Color(r, g, b, a)));

    [Fact]
    public void Numbers_follow_the_current_culture_and_strings_go_in_unchanged()
    {
        using var _ = new CultureScope(new CultureInfo("de-DE"));
        Assert.Equal("<size=2,5>x</size>", "x".ToSize(2.5f));
        Assert.Equal("<pos=2,5>x</pos>", "x".ToPosition(2.5f));
        // The point stays under German culture because the text is not parsed as a number.
        Assert.Equal("<size=2.5>x</size>", "x".ToSize("2.5"));
    }

    /// <summary>
    /// Sets a culture on construction and puts the former one back on disposal, also when an
    /// assertion throws.
    /// </summary>
    private sealed class CultureScope : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so this holds the culture from
        /// before the switch.
        /// </summary>
        private readonly CultureInfo previous = CultureInfo.CurrentCulture;

        public CultureScope(CultureInfo culture) => CultureInfo.CurrentCulture = culture;

        public void Dispose() => CultureInfo.CurrentCulture = previous;
    }
}
