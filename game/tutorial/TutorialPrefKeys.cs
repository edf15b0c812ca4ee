namespace Foamline.Game.Tutorial;

/// <summary>What the player has been taught, in the saved data: each is a flag set once.</summary>
public enum TutorialPrefKeys
{
    /// <summary>The guided first level was played through and won.</summary>
    TutorialFirstLevelDone,

    TutorialHintDragToAimShown,

    TutorialHintBreakTheHouseShown,
}
