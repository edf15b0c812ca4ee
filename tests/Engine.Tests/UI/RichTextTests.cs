/*
 * Checks how markup is split into styled text runs. Most tests hand a string and a base size to
 * RichText.Parse and compare the runs, whose records hold text, size, colour and style flags. Tags
 * the parser cannot accept must come back as literal text, so nothing a label was given
 * disappears. The last test goes through a TextLabel, which can switch the parsing off.
 */
namespace Foamline.Engine.Tests.UI;

public sealed class RichTextTests
{
    [Fact]
    public void Bold_and_coloured_markup_become_styled_runs()
    {
        var runs = RichText.Parse("<b>Level</b> <color=#FF0000>6</color>", 32f);

        Assert.Equal(
            [new TextRun("Level", 32f, Bold: true), new TextRun(" ", 32f), new TextRun("6", 32f, Color.Red)],
            runs);
    }

    [Theory]
    [InlineData("<b>Level")]
    [InlineData("Level</b>")]
    [InlineData("<wave>x</wave>")]
    [InlineData("<color=nope>x</color>")]
    [InlineData("<color=# FF000>x</color>")]
    [InlineData("<color=#FF000 >x</color>")]
    [InlineData("<color=# F0>x</color>")]
    [InlineData("<color=#FF00GG>x</color>")]
    [InlineData("<size=big>x</size>")]
    [InlineData("a < b")]
    [InlineData("<b x</b>")]
    [InlineData("<b=1>x</b>")]
    public void Unknown_broken_or_unclosed_tags_stay_as_written(string text)
    {
        var runs = RichText.Parse(text, 20f);
        // Malformed text may be returned in several runs, so the pieces are joined before
        // comparing; each piece must also carry the plain default style.
        Assert.Equal(text, string.Concat(runs.Select(run => run.Text)));
        Assert.All(runs, run => Assert.Equal(new TextRun(run.Text, 20f), run));
    }

    /// <summary>
    /// The base size is 32, so +4 gives 36, 50% gives 16 and 2em gives 64. Tag names may be in
    /// capitals and the value may stand in quotes.
    /// </summary>
    [Theory]
    [InlineData("<size=20>x</size>", 20f)]
    [InlineData("<size=20px>x</size>", 20f)]
    [InlineData("<size=+4>x</size>", 36f)]
    [InlineData("<size=-4>x</size>", 28f)]
    [InlineData("<size=50%>x</size>", 16f)]
    [InlineData("<size=2em>x</size>", 64f)]
    [InlineData("<SIZE=\"2.5\">x</SIZE>", 2.5f)]
    public void Size_tags_set_pixels_steps_and_percentages_of_the_label_size(string text, float size) =>
        Assert.Equal(size, Assert.Single(RichText.Parse(text, 32f)).Size);

    /// <summary>
    /// Three digits are doubled, so F00 reads as FF0000. A fourth pair is alpha: hex 80 is 128,
    /// hence 128 / 255. Names ignore case.
    /// </summary>
    [Theory]
    [InlineData("<color=#F00>x</color>", 1f, 0f, 0f, 1f)]
    [InlineData("<color=#00FF0080>x</color>", 0f, 1f, 0f, 128f / 255f)]
    [InlineData("<color=blue>x</color>", 0f, 0f, 1f, 1f)]
    [InlineData("<color=\"White\">x</color>", 1f, 1f, 1f, 1f)]
    public void Colours_come_as_hex_or_names(string text, float r, float g, float b, float a) =>
        Assert.Equal(new Color(r, g, b, a), Assert.Single(RichText.Parse(text, 10f)).Color);

    [Fact]
    public void Styles_nest_and_close_independently()
    {
        // Closing a tag restores the enclosing style: after the inner size ends, "s" returns to 8
        // and not to the base size of 10.
        var runs = RichText.Parse("<b>a<i>b</i></b><u>c</u>H<sub>2</sub>x<sup>2</sup><size=8><size=4>t</size>s</size>", 10f);

        Assert.Equal(
            [
                new TextRun("a", 10f, Bold: true),
                new TextRun("b", 10f, Bold: true, Italic: true),
                new TextRun("c", 10f, Underline: true),
                new TextRun("H", 10f),
                new TextRun("2", 10f, Script: TextScript.Subscript),
                new TextRun("x", 10f),
                new TextRun("2", 10f, Script: TextScript.Superscript),
                new TextRun("t", 4f),
                new TextRun("s", 8f),
            ],
            runs);
    }

    [Fact]
    public void A_position_tag_moves_the_pen_before_the_text_that_follows_it()
    {
        // A position tag yields an empty run that carries the pen position. Its closing tag adds
        // nothing, so b and c merge into one run, and the unclosed second tag still applies,
        // unlike an unclosed bold tag.
        var runs = RichText.Parse("a<pos=50%>b</pos>c<pos=12>d", 10f);

        Assert.Equal(
            [
                new TextRun("a", 10f),
                new TextRun("", 10f, PenX: 50f, PenXIsPercent: true),
                new TextRun("bc", 10f),
                new TextRun("", 10f, PenX: 12f),
                new TextRun("d", 10f),
            ],
            runs);
    }

    [Fact]
    public void A_label_without_rich_text_shows_its_markup()
    {
        // Parsing needs no engine, but a GameObject does, so this test creates its own host and
        // disposes it at the end.
        using var host = new Engine.Hosting.EngineHost();
        var label = new GameObject("label").AddComponent<TextLabel>();
        label.Text = "<b>x</b>";
        label.RichText = false;
        Assert.Equal([new TextRun("<b>x</b>", 32f)], label.Runs);
        // Flipping the switch is enough for Runs to change; the text need not be assigned again.
        label.RichText = true;
        Assert.Equal([new TextRun("x", 32f, Bold: true)], label.Runs);
    }
}
