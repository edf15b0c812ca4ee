namespace Foamline.Engine.Core;

/// <summary>The run's data path, frame rate wish and quit request, read through <see cref="Application"/>.</summary>
internal sealed class ApplicationState
{
    public string PersistentDataPath { get; set; } = "";

    public int TargetFrameRate { get; set; } = -1;

    public bool QuitRequested { get; set; }

    public Action? Quitting { get; set; }
}
