using RColor = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;
using RL = Raylib_cs.Raylib;
using Texture2D = Raylib_cs.Texture2D;

namespace Foamline.Engine.Raylib.UI;

/// <summary>Draws the world's canvases over the 3D scene: canvases by sorting order, each tree in sibling
/// order, with the alpha of their groups applied to images and text, rich-text runs in their styles, and
/// the clipping of masks. The UI's y axis points up; the window's points down.</summary>
public sealed class UIOverlay : IOverlay, IDisposable
{
    private readonly List<UIDrawItem> items = [];
    private readonly Dictionary<Sprite, Texture2D?> textures = [];
    private readonly RaylibTextMeasurer measurer = new();

    /// <summary>Draws the current world's enabled canvases, lowest sorting order first, so later ones cover earlier
    /// ones; an image whose sprite file cannot be read is drawn in its plain colour.</summary>
    public void Draw()
    {
        CanvasRegistry.Current.CollectDrawList(items);
        Rect? clip = null;
        foreach (var item in items)
        {
            if (item.Clip != clip)
            {
                if (clip is not null) RL.EndScissorMode();
                clip = item.Clip;
                if (clip is { } area)
                {
                    var top = ToWindow(area.X, area.YMax);
                    RL.BeginScissorMode((int)MathF.Floor(top.X), (int)MathF.Floor(top.Y), (int)MathF.Ceiling(area.Width), (int)MathF.Ceiling(area.Height));
                }
            }
            switch (item.Graphic)
            {
                case Image image:
                    DrawImage(image, item.ScreenRect, item.Groups.Alpha);
                    break;
                case TextLabel label:
                    DrawLabel(label, item.ScreenRect, item.Groups.Alpha);
                    break;
            }
        }
        if (clip is not null) RL.EndScissorMode();
    }

    /// <summary>Frees the textures loaded for sprites; call it before the window closes. Drawing again reloads them.</summary>
    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            if (texture is { } loaded) RL.UnloadTexture(loaded);
        }
        textures.Clear();
    }

    private void DrawImage(Image image, Rect rect, float groupAlpha)
    {
        var tint = image.GetComponent<Button>()?.Tint ?? Color.White;
        var color = ToRaylib(image.Color * tint, groupAlpha);
        if (color.A == 0 || image.FillAmount <= 0f) return;
        var topLeft = ToWindow(rect.X, rect.YMax);
        var destination = new Rectangle(topLeft.X, topLeft.Y, rect.Width * image.FillAmount, rect.Height);
        if (image.Sprite is { } sprite && TextureOf(sprite) is { } texture)
        {
            var source = new Rectangle(0f, 0f, texture.Width * image.FillAmount, texture.Height);
            RL.DrawTexturePro(texture, source, destination, Vector2.Zero, 0f, color);
        }
        else
        {
            RL.DrawRectangleRec(destination, color);
        }
    }

    private void DrawLabel(TextLabel label, Rect rect, float groupAlpha)
    {
        var origin = ToWindow(rect.X, rect.YMax);
        // The layout is in the label's own units; a scaled canvas (or a popping title) scales the text with it.
        var lossy = label.Transform.LossyScale;
        var scale = new Vector2(MathF.Abs(lossy.X), MathF.Abs(lossy.Y));
        if (scale.X < 1e-3f || scale.Y < 1e-3f) return;
        foreach (var piece in label.Layout(measurer))
        {
            var run = piece.Run;
            // Marked-up colours keep their own hue but fade with the label.
            var color = run.Color is { } own ? ToRaylib(own, label.Color.A * groupAlpha) : ToRaylib(label.Color, groupAlpha);
            if (color.A == 0) continue;
            var font = FontLibrary.Get(run.Bold, run.Italic);
            var size = piece.Size * scale.Y;
            var spacing = FontLibrary.Spacing(font, size);
            var position = origin + new Vector2(piece.X, piece.Y) * scale;
            RL.DrawTextEx(font, piece.Text, position, size, spacing, color);
            if (run.Bold && !FontLibrary.HasOwnFace(true, run.Italic))
            {
                RL.DrawTextEx(font, piece.Text, position + Vector2.UnitX, piece.Size, spacing, color);
            }
            if (run.Underline)
            {
                var y = position.Y + size * 0.95f;
                RL.DrawLineEx(new Vector2(position.X, y), new Vector2(position.X + piece.Width * scale.X, y), MathF.Max(1f, size / 16f), color);
            }
        }
    }

    private Texture2D? TextureOf(Sprite sprite)
    {
        if (textures.TryGetValue(sprite, out var known)) return known;
        Texture2D? texture = null;
        if (sprite.FilePath is { } path)
        {
            var loaded = RL.LoadTexture(path);
            if (RL.IsTextureValid(loaded)) texture = loaded;
            else Diagnostics.Debug.LogWarning($"The sprite '{sprite.Name}' could not be read from '{path}'; its image is drawn in plain colour.");
        }
        else if (sprite.Pixels is { } pixels)
        {
            var blank = RL.GenImageColor(sprite.Width, sprite.Height, new RColor(0, 0, 0, 0));
            var loaded = RL.LoadTextureFromImage(blank);
            RL.UnloadImage(blank);
            RL.UpdateTexture(loaded, pixels);
            texture = loaded;
        }
        if (texture is { } made) RL.SetTextureFilter(made, Raylib_cs.TextureFilter.Bilinear);
        textures[sprite] = texture;
        return texture;
    }

    private static Vector2 ToWindow(float x, float y) => new(x, Screen.Height - y);

    private static RColor ToRaylib(Color color, float alpha) => new(
        (byte)MathF.Round(Mathf.Clamp01(color.R) * 255f),
        (byte)MathF.Round(Mathf.Clamp01(color.G) * 255f),
        (byte)MathF.Round(Mathf.Clamp01(color.B) * 255f),
        (byte)MathF.Round(Mathf.Clamp01(color.A * alpha) * 255f));
}
