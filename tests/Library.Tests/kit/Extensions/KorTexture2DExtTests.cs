/*
 * Checks the conversion of a whole texture to a sprite and the cutting of a sprite from part of
 * one.
 */
using Foamline.Library.Kit.Extensions;

namespace Foamline.Library.Tests.Kit.Extensions;

public sealed class KorTexture2DExtTests
{
    [Fact]
    public void A_texture_becomes_a_sprite_over_all_of_it_with_its_pivot_in_the_middle()
    {
        // Four bytes for each of the 2 by 3 pixels, all different, so a moved row or channel would
        // show.
        var pixels = Enumerable.Range(0, 2 * 3 * 4).Select(i => (byte)i).ToArray();
        var sprite = new Texture2D(2, 3, pixels) { Name = "icon" }.ConvertToSprite();

        Assert.Equal(new Rect(0, 0, 2, 3), sprite.Rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal(100f, sprite.PixelsPerUnit);
        Assert.Equal((2, 3, "icon"), (sprite.Width, sprite.Height, sprite.Name));
        Assert.Equal(pixels, sprite.Pixels);
    }

    [Fact]
    public void A_sprite_cut_from_part_of_a_texture_holds_that_part_counted_from_the_bottom()
    {
        // Two rows of one pixel: the top row is red, the bottom row blue.
        var texture = new Texture2D(1, 2, [255, 0, 0, 255, 0, 0, 255, 255]);
        // The rectangle's y counts up from the bottom while the pixel array starts with the top
        // row, so y = 0 picks the second, blue row.
        var bottom = Sprite.Create(texture, new Rect(0, 0, 1, 1), Vector2.Zero);
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, bottom.Pixels);
        // Starting at 1 with a height of 2 ends at 3, beyond the texture's height of 2.
        Assert.Throws<ArgumentException>(() => Sprite.Create(texture, new Rect(0, 1, 1, 2), Vector2.Zero));
    }
}
