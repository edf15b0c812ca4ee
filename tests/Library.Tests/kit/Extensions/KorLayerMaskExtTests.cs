/*
 * Checks that a mask contains a layer when that layer's bit is set.
 */
using Foamline.Library.Kit.Extensions;

namespace Foamline.Library.Tests.Kit.Extensions;

public class KorLayerMaskExtTests
{
    /// <summary>
    /// 16 is bit 4, and 36 modulo 32 is 4 again; -1 wraps to 31, the only bit of int.MinValue.
    /// </summary>
    [Theory]
    [InlineData(16, 4, true)]
    [InlineData(16, 5, false)]
    [InlineData(16, 36, true)]
    [InlineData(int.MinValue, 31, true)]
    [InlineData(int.MinValue, -1, true)]
    [InlineData(-1, 17, true)]
    [InlineData(0, 0, false)]
    public void Contains_tests_the_bit_of_the_layer_modulo_32(int mask, int layer, bool expected) =>
        Assert.Equal(expected, KorLayerMaskExt.Contains(new LayerMask(mask), layer));
}
