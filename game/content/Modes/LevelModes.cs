namespace Foamline.Game.Content.Modes;

/// <summary>Every camera mode and aim mode of the game. A new mode is its own file and one line here.</summary>
public static class LevelModes
{
    public static ModeRegistry<CameraMode> Cameras { get; } = new();

    public static ModeRegistry<AimMode> Aims { get; } = new();

    static LevelModes()
    {
        Cameras.Register(new FPSTargetCameraMode());
        Cameras.Register(new NavmeshTargetCameraMode());
        Aims.Register(new DirectInputMode());
        Aims.Register(new FPSDeltaInputMode());
    }
}
