using Foamline.Engine.Hosting;

namespace Foamline.Engine.Core;

/// <summary>Size of the drawing surface in pixels (the window, or the headless host's chosen size).</summary>
public static class Screen
{
    static Screen() => StaticState.Register(() => (Width, Height) = (1280, 720));

    public static int Width { get; set; } = 1280;

    public static int Height { get; set; } = 720;

    public static float Dpi { get; set; } = 96f;
}
