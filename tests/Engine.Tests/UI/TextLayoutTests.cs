/*
 * Checks where the text layout puts each run of marked-up text: line breaks, alignment, baselines
 * and position tags. A measurer with fixed widths stands in for a font, so that each expected
 * place can be worked out by hand. With the text size of 10 used here a plain character is 5 wide,
 * a bold one 10, and a line is 10 high, with Y growing downwards.
 */
namespace Foamline.Engine.Tests.UI;

public sealed class TextLayoutTests
{
    /// <summary>Every character is half as wide as the text is high; bold ones a full height.</summary>
    private sealed class FixedMeasurer : ITextMeasurer
    {
        public float MeasureWidth(string text, float size, bool bold, bool italic) => text.Length * size * (bold ? 1f : 0.5f);
    }

    private static IReadOnlyList<LaidOutRun> Lay(string markup, Vector2 box, TextAnchor anchor = TextAnchor.UpperLeft, bool wrap = true) =>
        TextLayout.Layout(RichText.Parse(markup, 10f), box, anchor, wrap, 1f, new FixedMeasurer());

    /// <summary>
    /// Reduces runs to tuples of text and place, which compare by value in the assertions.
    /// </summary>
    private static (string, float, float)[] Places(IReadOnlyList<LaidOutRun> runs) =>
        [.. runs.Select(run => (run.Text, run.X, run.Y))];

    [Fact]
    public void Wrapping_breaks_between_words_and_a_long_word_keeps_a_line_of_its_own()
    {
        // "aaa bbb" takes 35 and its space fills the 40; "ccc" would need 55, so it wraps. The
        // space stays at the end of the first line.
        Assert.Equal([("aaa bbb ", 0f, 0f), ("ccc", 0f, 10f)], Places(Lay("aaa bbb ccc", new Vector2(40, 100))));
        Assert.Equal([("aaa bbb", 0f, 0f)], Places(Lay("aaa bbb", new Vector2(35, 100)))); // filling the line exactly
        // The long word is 50 wide in a box of 30; it overflows rather than being split.
        Assert.Equal([("a ", 0f, 0f), ("abcdefghij ", 0f, 10f), ("b", 0f, 20f)], Places(Lay("a abcdefghij b", new Vector2(30, 100))));
        Assert.Equal([("aaa bbb ccc", 0f, 0f)], Places(Lay("aaa bbb ccc", new Vector2(40, 100), wrap: false)));
    }

    [Fact]
    public void Line_feeds_break_lines_and_styled_words_are_measured_in_their_style()
    {
        Assert.Equal([("ab", 0f, 0f), ("c", 0f, 10f)], Places(Lay("ab\nc", new Vector2(100, 100))));
        Assert.Equal([("a", 0f, 0f), ("b", 5f, 0f), ("c", 15f, 0f)], Places(Lay("a<b>b</b>c", new Vector2(100, 100))));
    }

    /// <summary>
    /// In the second row "x " and "bb" reach 30 of 35 and would fit, but "aa" brings the word to
    /// 40, so both pieces move down. In the last row the bold space is a break, so "bb" moves
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("x aa<b>bb</b>", 35f, new[] { "x ", "aa", "bb" }, new[] { 0f, 10f, 10f })]
    [InlineData("x <b>bb</b>aa", 35f, new[] { "x ", "bb", "aa" }, new[] { 0f, 10f, 10f })]
    [InlineData("x aa<b>bb</b> c", 60f, new[] { "x aa", "bb", " c" }, new[] { 0f, 0f, 0f })]
    [InlineData("x aa<b> bb</b>", 35f, new[] { "x aa", " ", "bb" }, new[] { 0f, 0f, 10f })]
    public void A_word_whose_style_changes_inside_it_is_never_broken(string markup, float width, string[] texts, float[] lines)
    {
        var laid = Lay(markup, new Vector2(width, 100));
        Assert.Equal(texts, laid.Select(run => run.Text));
        Assert.Equal(lines, laid.Select(run => run.Y));
    }

    /// <summary>
    /// "ab" is 10 by 10 in a box of 100 by 50, which leaves 90 and 40 free: half of each for the
    /// middle, all of it for the lower right.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 45f, 20f)]
    [InlineData(TextAnchor.LowerRight, 90f, 40f)]
    public void Alignment_places_the_text_in_its_box(TextAnchor anchor, float x, float y) =>
        Assert.Equal([("ab", x, y)], Places(Lay("ab", new Vector2(100, 50), anchor)));

    [Fact]
    public void Pieces_of_different_sizes_share_a_baseline_and_a_position_tag_moves_the_pen()
    {
        // The small piece starts 8 down, not 10, so the pieces line up on a baseline and not on
        // their bottom edges.
        Assert.Equal([("a", 0f, 8f), ("b", 5f, 0f)], Places(Lay("a<size=20>b</size>", new Vector2(100, 100))));
        // 50% is taken from the box width of 100, while a plain 70 is a distance from the left
        // edge; neither adds to the pen's place.
        Assert.Equal([("a", 0f, 0f), ("b", 50f, 0f), ("c", 70f, 0f)], Places(Lay("a<pos=50%>b<pos=70>c", new Vector2(100, 100))));
    }
}
