using Foamline.Engine.Hosting;

namespace Foamline.Engine.Core;

/// <summary>Size of the drawing surface in pixels (the window, or the headless host's chosen size).</summary>
public static class Screen
{
    static Screen() => StaticState.Register(() => (Width, Height) = (1280, 720));

    /// <summary>Pixels across; 1280 until the host sets it, and the window refreshes it every frame.</summary>
    public static int Width { get; set; } = 1280;

    /// <summary>Pixels down; 720 until the host sets it, and the window refreshes it every frame.</summary>
    public static int Height { get; set; } = 720;

    /// <summary>Pixels per inch of the screen, 96 by default, for sizes that should look the same on every device.</summary>
    public static float Dpi { get; set; } = 96f;
}
