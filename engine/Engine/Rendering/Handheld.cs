using Foamline.Engine.Hosting;

namespace Foamline.Engine.Rendering;

/// <summary>The device's vibration. A desktop has none: each request is only counted.</summary>
public static class Handheld
{
    /// <summary>How many vibrations were requested since the engine started.</summary>
    public static int VibrationCount => World.Current.Handheld.VibrationCount;

    /// <summary>Asks for a short vibration; on the desktop it only adds to <see cref="VibrationCount"/>.</summary>
    public static void Vibrate() => World.Current.Handheld.VibrationCount++;
}
