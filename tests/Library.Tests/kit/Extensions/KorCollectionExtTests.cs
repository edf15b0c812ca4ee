/*
 * Checks random picks, in-place shuffling and runtime type tests on collections and objects. The
 * random tests repeat until each outcome has had ample chance to appear, then compare sets rather
 * than sequences, so they need no fixed seed.
 */
using Foamline.Library.Kit.Extensions;

namespace Foamline.Library.Tests.Kit.Extensions;

public class KorCollectionExtTests : EngineTest
{
    [Fact]
    public void GetRandom_draws_every_index_of_an_array_and_of_a_list()
    {
        int[] array = [10, 20, 30];
        List<int> list = [1, 2, 3];
        var fromArray = new HashSet<int>();
        var fromList = new HashSet<int>();
        // With three equally likely values, the chance that 200 draws miss one is negligible.
        for (var i = 0; i < 200; i++)
        {
            fromArray.Add(array.GetRandom());
            fromList.Add(list.GetRandom());
        }
        Assert.Equal([10, 20, 30], fromArray.Order());
        Assert.Equal([1, 2, 3], fromList.Order());
    }

    [Fact]
    public void GetRandom_of_an_empty_array_or_list_is_an_index_out_of_range_error()
    {
        Assert.Throws<IndexOutOfRangeException>(() => Array.Empty<int>().GetRandom());
        // Assert.Throws wants the exact type, so the ArgumentOutOfRangeException of a list's own
        // indexer would fail here.
        Assert.Throws<IndexOutOfRangeException>(() => new List<int>().GetRandom());
    }

    [Fact]
    public void Shuffle_permutes_in_place_and_reaches_every_position()
    {
        var firsts = new HashSet<int>();
        // Stops once all five values have come first; the cap of 300 ends the loop if the shuffle
        // never gets there.
        for (var round = 0; round < 300 && firsts.Count < 5; round++)
        {
            List<int> list = [0, 1, 2, 3, 4];
            list.Shuffle();
            // Sorting must give back the starting values, which shows that none was lost or
            // duplicated.
            Assert.Equal([0, 1, 2, 3, 4], list.Order());
            firsts.Add(list[0]);
            // Successive shuffles may share a clock seed; let the clock move on.
            Thread.Sleep(1);
        }
        Assert.Equal(5, firsts.Count);
    }

    [Fact]
    public void Shuffle_of_short_lists_leaves_them_alone()
    {
        List<int> empty = [];
        List<int> one = [7];
        empty.Shuffle();
        one.Shuffle();
        Assert.Empty(empty);
        Assert.Equal([7], one);
    }

    /// <summary>
    /// Null is neither a string nor an object, so Is gives false for both and IsNot gives true.
    /// </summary>
    [Theory]
    [InlineData("text", true, true)]
    [InlineData(3, false, true)]
    [InlineData(null, false, false)]
    public void Is_tests_the_runtime_type_and_null_is_nothing(object? obj, bool isString, bool isObject)
    {
        Assert.Equal(isString, obj.Is<string>());
        Assert.Equal(!isString, obj.IsNot<string>());
        Assert.Equal(isObject, obj.Is<object>());
    }
}
