namespace Foamline.Library.Kit.Extensions;

public static class KorTexture2DExt
{
    /// <summary>A sprite over the whole texture, pivot in its middle, 100 pixels per unit.</summary>
    public static Sprite ConvertToSprite(this Texture2D texture) =>
        Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 100f);
}
