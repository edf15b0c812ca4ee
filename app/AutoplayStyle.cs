namespace Foamline.App;

/// <summary>How the built-in player plays.</summary>
public enum AutoplayStyle
{
    /// <summary>Re-aims every frame at the nearest living target and fires throughout.</summary>
    Default,

    /// <summary>A person's pace: re-aims now and then, with an aim error, a reaction time and pauses in firing.</summary>
    Human,

    /// <summary>Taps to start and never fires.</summary>
    Idle,
}
