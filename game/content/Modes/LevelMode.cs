using Foamline.Game.Tutorial;

namespace Foamline.Game.Content.Modes;

/// <summary>A way of playing that a level file chooses by name: how the camera looks, or how the player aims.</summary>
public abstract class LevelMode
{
    /// <summary>The mode's name in level files.</summary>
    public abstract string Name { get; }

    /// <summary>A fresh hint that teaches the mode once per player, or null when the mode needs none. Fresh per
    /// level: a hint's check may keep what it has seen so far.</summary>
    public virtual TutorialHint? Hint() => null;

    public override string ToString() => Name;
}
