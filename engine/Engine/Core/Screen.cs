using Foamline.Engine.Hosting;

namespace Foamline.Engine.Core;

/// <summary>Size of the drawing surface in pixels (the window, or the headless host's chosen size).</summary>
public static class Screen
{
    private static ScreenState State => World.Current.Screen;

    /// <summary>Pixels across; 1280 until the host sets it, and the window refreshes it every frame.</summary>
    public static int Width
    {
        get => State.Width;
        set => State.Width = value;
    }

    /// <summary>Pixels down; 720 until the host sets it, and the window refreshes it every frame.</summary>
    public static int Height
    {
        get => State.Height;
        set => State.Height = value;
    }

    /// <summary>Pixels per inch of the screen, 96 by default, for sizes that should look the same on every device.</summary>
    public static float Dpi
    {
        get => State.Dpi;
        set => State.Dpi = value;
    }
}
