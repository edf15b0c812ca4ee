using Foamline.HyperCasual.Level;

namespace Foamline.Game.Characters;

/// <summary>The game's two outcomes, published on the message bus for the game controller.</summary>
public static class GameEvents
{
    /// <summary>The player has died.</summary>
    public sealed class OnPlayerDied : LumLevelEventBase;

    /// <summary>The last platform of the level has been cleared (once per level, not per platform).</summary>
    public sealed class OnPlatformFinish : LumLevelEventBase;
}
