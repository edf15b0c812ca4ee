/*
 * Checks searching, blank tests, character tests and line breaks on strings. The IndexOfNth tests
 * split the input into accepted positions, bad starts and bad counts. The blank tests set the
 * library's narrow idea of white space beside the standard one, and each test is run together with
 * its negation.
 */
using Foamline.Library.Kit.Extensions;

namespace Foamline.Library.Tests.Kit.Extensions;

public class KorStringExtTests
{
    /// <summary>
    /// The dashes sit at 1 and 3, so from index 2 the first match is 3. A count of 0 finds nothing
    /// and gives -1, and a start equal to the length 5 is still accepted.
    /// </summary>
    [Theory]
    [InlineData("a-b-c", 0, 1, 1)]
    [InlineData("a-b-c", 0, 2, 3)]
    [InlineData("a-b-c", 0, 3, -1)]
    [InlineData("a-b-c", 0, 0, -1)]
    [InlineData("a-b-c", 2, 1, 3)]
    [InlineData("a-b-c", 4, 1, -1)]
    [InlineData("a-b-c", 5, 0, -1)]
    [InlineData("", 0, 0, -1)]
    public void IndexOfNth_counts_matches_from_the_start_index(string s, int startIndex, int n, int expected)
    {
        Assert.Equal(expected, s.IndexOfNth('-', startIndex, n));
        // The overload without a start must agree with a start of 0.
        if (startIndex == 0) Assert.Equal(expected, s.IndexOfNth('-', n));
    }

    /// <summary>
    /// The text has 5 characters, so 6 is the first start beyond its accepted end.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(6, 0)]
    public void IndexOfNth_rejects_a_start_outside_the_text(int startIndex, int n)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => "a-b-c".IndexOfNth('-', startIndex, n));
        Assert.Equal("startIndex", error.ParamName);
        // Only the beginning is compared, because the exception appends the parameter name to its
        // message.
        Assert.StartsWith("Index was out of range. Must be non-negative and less than the size of the collection", error.Message);
    }

    /// <summary>
    /// The start plus the count may not exceed the length: 0 + 6 and 3 + 3 both pass 5. The start
    /// is valid in each row, so the error must name n.
    /// </summary>
    [Theory]
    [InlineData(0, 6)]
    [InlineData(0, -1)]
    [InlineData(3, 3)]
    public void IndexOfNth_rejects_a_count_that_runs_past_the_text(int startIndex, int n)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => "a-b-c".IndexOfNth('-', startIndex, n));
        Assert.Equal("n", error.ParamName);
        Assert.StartsWith("n must be positive and count must refer to a location within the string.", error.Message);
    }

    /// <summary>
    /// An extension method can be called on null, so the exception comes from its own argument
    /// check and not from a failed dereference.
    /// </summary>
    [Fact]
    public void IndexOfNth_of_null_is_an_argument_null_error() =>
        Assert.Throws<ArgumentNullException>(() => ((string)null!).IndexOfNth('-', 1));

    // Only the space (code 32) is white space for the library's own tests; the standard ones keep their meaning.
    [Theory]
    [InlineData("", true, false, true, true, true, true)]
    [InlineData(" ", false, true, true, true, false, true)]
    [InlineData("  ", false, false, false, true, false, true)]
    [InlineData("\t", false, false, false, false, false, true)]
    [InlineData(" a ", false, false, false, false, false, false)]
    public void Whitespace_and_blank_tests(string s, bool empty, bool whitespace, bool emptyOrWhitespace, bool blank,
        bool nullOrEmpty, bool nullOrWhiteSpace)
    {
        Assert.Equal(empty, s.IsEmpty());
        Assert.Equal(!empty, s.IsNotEmpty());
        // Whitespace means exactly one space, so two spaces fail it; blank accepts any number of
        // spaces, including none.
        Assert.Equal(whitespace, s.IsWhitespace());
        Assert.Equal(!whitespace, s.IsNotWhitespace());
        Assert.Equal(emptyOrWhitespace, s.IsEmptyOrWhitespace());
        Assert.Equal(!emptyOrWhitespace, s.IsNotEmptyOrWhitespace());
        Assert.Equal(blank, s.IsBlank());
        Assert.Equal(!blank, s.IsNotBlank());
        // For text that is not null, this must agree with IsBlank.
        Assert.Equal(blank, s.IsNullOrBlank());
        Assert.Equal(!blank, s.IsNotNullOrBlank());
        Assert.Equal(nullOrEmpty, s.IsNullOrEmpty());
        Assert.Equal(!nullOrEmpty, s.IsNotNullOrEmpty());
        // The standard test also accepts the tab, which the library's own tests reject.
        Assert.Equal(nullOrWhiteSpace, s.IsNullOrWhiteSpace());
        Assert.Equal(!nullOrWhiteSpace, s.IsNotNullOrWhiteSpace());
    }

    [Fact]
    public void Null_counts_as_blank_empty_and_white_space_for_the_null_tolerant_tests()
    {
        // Only the tests that tolerate null are called here.
        string? s = null;
        Assert.True(s.IsNullOrBlank());
        Assert.True(s.IsNullOrEmpty());
        Assert.True(s.IsNullOrWhiteSpace());
        Assert.False(s.IsNotNullOrBlank());
    }

    /// <summary>
    /// The tab and the no-break space are white space to .NET's char.IsWhiteSpace, but not here.
    /// </summary>
    [Theory]
    [InlineData(' ', true)]
    [InlineData('\t', false)]
    [InlineData('\u00A0', false)]
    [InlineData('x', false)]
    public void Only_the_space_character_is_whitespace(char c, bool expected)
    {
        Assert.Equal(expected, c.IsWhitespace());
        Assert.Equal(!expected, c.IsNotWhitespace());
    }

    /// <summary>
    /// Digits and letters outside ASCII count too. In the last row each of the two characters takes
    /// two UTF-16 units, so the digit starts at 1 and the letter at 3; -1 means none was found.
    /// </summary>
    [Theory]
    [InlineData("ab3c4", 2, 0)]
    [InlineData("--x", -1, 2)]
    [InlineData("12", 0, -1)]
    [InlineData("", -1, -1)]
    [InlineData("-\u0663\u00E9", 1, 2)]
    [InlineData("-\U0001D7D8\U00020000", 1, 3)]
    public void First_digit_and_first_letter_are_found_by_unicode_category(string s, int digit, int letter)
    {
        Assert.Equal(digit, s.IndexOfFirstDigit());
        Assert.Equal(letter, s.IndexOfFirstLetter());
    }

    [Fact]
    public void New_lines_use_the_platform_line_break()
    {
        // Built from Environment.NewLine, so the test holds on each platform.
        Assert.Equal("x" + Environment.NewLine, "x".AppendNewLineEnd());
        Assert.Equal(Environment.NewLine + "x", "x".AppendNewLineStart());
    }
}
