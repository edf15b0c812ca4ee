namespace Foamline.Engine.Core;

/// <summary>The run's drawing surface, read through <see cref="Screen"/>.</summary>
internal sealed class ScreenState
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public float Dpi { get; set; } = 96f;
}
