/*
 * Tests a two-level dictionary whose outer indexer creates the inner map on demand, so values can
 * be written through both keys without preparing the first.
 */
using Foamline.Library.Kit.Catalogue;

namespace Foamline.Library.Tests.Kit.Catalogue;

public class MultiKeyDictionaryTests
{
    [Fact]
    public void Reading_a_new_key_stores_an_empty_inner_map_but_ContainsKey_creates_nothing()
    {
        var map = new MultiKeyDictionary<string, int, string>();

        Assert.False(map.ContainsKey("a", 1));
        Assert.False(map.ContainsKey("a"));

        // This read has a side effect: it stores the new inner map under "a", and later reads
        // return that same instance.
        var inner = map["a"];
        Assert.Empty(inner);
        Assert.True(map.ContainsKey("a"));
        Assert.Same(inner, map["a"]);
    }

    [Fact]
    public void Values_written_through_the_inner_map_are_found_by_both_keys()
    {
        var map = new MultiKeyDictionary<string, int, string>();
        map["a"][1] = "one";
        map["a"][2] = "two";
        map["b"][1] = "uno";

        Assert.True(map.ContainsKey("a", 2));
        Assert.False(map.ContainsKey("b", 2));
        Assert.Equal("uno", map["b"][1]);
        // Count covers outer keys only: two, although three values are stored.
        Assert.Equal(2, map.Count);
        Assert.Equal(2, map["a"].Count);
    }
}
