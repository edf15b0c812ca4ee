namespace Foamline.Game.Tutorial;

/// <summary>Where a hint's indicator pulses.</summary>
public enum TutorialHintPoint
{
    ScreenCentre,

    /// <summary>Over the living enemy nearest to the player.</summary>
    OnEnemy,

    /// <summary>Over the standing house nearest to the player.</summary>
    OnHouse,
}
