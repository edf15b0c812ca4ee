namespace Foamline.Engine.Rendering;

/// <summary>The run's vibration requests, counted through <see cref="Handheld"/>.</summary>
internal sealed class HandheldState
{
    public int VibrationCount { get; set; }
}
