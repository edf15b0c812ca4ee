/*
 * Checks that generated names are a prefix followed by a random number, whose lower bound is
 * included and upper bound is not.
 */
using System.Text.RegularExpressions;
using Foamline.Library.Kit.RandomUsers;

namespace Foamline.Library.Tests.Kit.RandomUsers;

public sealed class NameGeneratorTests
{
    [Fact]
    public void A_name_is_the_prefix_and_a_number_drawn_from_the_range_without_leading_zeros()
    {
        // The range 5 to 6 holds only 5, which makes the random result predictable.
        Assert.Equal("Player5", new KorRandomPlayerNameGenerator().Execute(5, 6));
        Assert.Equal("Bot-7", new KorRandomUserNameGenerator("Bot-").Execute(7, 8));

        var users = Enumerable.Range(0, 300).Select(_ => new KorRandomUserNameGenerator().Execute()).ToList();
        Assert.All(users, name => Assert.Matches(new Regex("^User(0|[1-9][0-9]{0,2})$"), name));
        Assert.True(users.Distinct().Count() > 100);
        // A single argument is the upper bound, so 3 allows 0, 1 and 2; 300 draws make missing one
        // practically impossible.
        Assert.Equal(["User0", "User1", "User2"], Enumerable.Range(0, 300).Select(_ => new KorRandomUserNameGenerator().Execute(3)).Distinct().Order());
    }

    [Fact]
    public void A_range_that_holds_no_number_is_an_error() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new KorRandomUserNameGenerator().Execute(10, 5));
}
