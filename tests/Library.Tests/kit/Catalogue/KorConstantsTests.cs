/*
 * Holds the layer, mask, scene and tag constants to the values and names the engine uses. Layers
 * are checked three ways: against a literal index, against the bit of that index, and against the
 * engine's own lookup by name.
 */
using Foamline.Library.Kit.Catalogue;

namespace Foamline.Library.Tests.Kit.Catalogue;

public class KorConstantsTests
{
    [Theory]
    [InlineData(KorLayers.Default, KorLayerMasks.Default, "Default", 0)]
    [InlineData(KorLayers.TransparentFX, KorLayerMasks.TransparentFX, "TransparentFX", 1)]
    [InlineData(KorLayers.IgnoreRaycast, KorLayerMasks.IgnoreRaycast, "Ignore Raycast", 2)]
    [InlineData(KorLayers.Water, KorLayerMasks.Water, "Water", 4)]
    [InlineData(KorLayers.UI, KorLayerMasks.UI, "UI", 5)]
    public void Layers_agree_with_their_masks_and_with_the_engine_names(int layer, int mask, string engineName, int expected)
    {
        // The literal index anchors both constants; Water, for example, is layer 4, so its mask is
        // 1 << 4 = 16.
        Assert.Equal(expected, layer);
        Assert.Equal(1 << expected, mask);
        Assert.Equal(layer, LayerMask.NameToLayer(engineName));
    }

    [Fact]
    public void Everything_has_all_bits_and_nothing_none()
    {
        // All 32 bits set, which as a signed int is -1.
        Assert.Equal(~0, KorLayerMasks.Everything);
        Assert.Equal(0, KorLayerMasks.Nothing);
        Assert.Equal(0, KorScenes.Boot);
    }

    [Fact]
    public void Tags_are_the_engine_built_in_names() =>
        Assert.Equal(
            ["EditorOnly", "Finish", "GameController", "MainCamera", "Player", "Respawn", "Untagged"],
            [KorTags.EditorOnly, KorTags.Finish, KorTags.GameController, KorTags.MainCamera, KorTags.Player, KorTags.Respawn, KorTags.Untagged]);
}
