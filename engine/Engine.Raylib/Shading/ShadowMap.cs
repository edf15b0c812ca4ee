using Raylib_cs;

namespace Foamline.Engine.Raylib.Shading;

/// <summary>A square depth-only render target that the sun's view is drawn into each frame.</summary>
internal sealed class ShadowMap : IDisposable
{
    private readonly uint framebuffer;

    private ShadowMap(uint framebuffer, uint texture, int size)
    {
        this.framebuffer = framebuffer;
        Texture = texture;
        Size = size;
    }

    public uint Texture { get; }

    public int Size { get; }

    /// <summary>A map of <paramref name="size"/> texels a side, or null when this context cannot render to a depth
    /// texture.</summary>
    public static ShadowMap? Create(int size)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) return null;
        var texture = Rlgl.LoadTextureDepth(size, size, false);
        if (texture != 0)
        {
            Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
            if (Rlgl.FramebufferComplete(framebuffer)) return new ShadowMap(framebuffer, texture, size);
            Rlgl.UnloadTexture(texture);
        }
        Rlgl.UnloadFramebuffer(framebuffer);
        return null;
    }

    /// <summary>Directs drawing into the map, cleared to the farthest depth.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>Back to the window, its whole area.</summary>
    public void End()
    {
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
    }

    // Unloading the framebuffer frees its depth texture too.
    public void Dispose() => Rlgl.UnloadFramebuffer(framebuffer);
}
