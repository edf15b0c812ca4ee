namespace Foamline.Game.Content.Modes;

/// <summary>How the finger aims the gun: the aim input beside the touch input, and what it shows on screen.</summary>
public abstract class AimMode : LevelMode
{
    /// <summary>Adds the mode's aiming to the object that holds the touch input; what it shows goes on the
    /// in-level panel, which shows while the level is played.</summary>
    public abstract void BuildInput(GameObject input, Transform inLevelPanel);
}
