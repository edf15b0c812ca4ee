namespace Foamline.Game.Input;

/// <summary>A source of touch gestures: down, tap, hold (every frame while held) and release, with the
/// touch's screen position in pixels.</summary>
public interface IInput
{
    /// <summary>True while the current touch has become a hold.</summary>
    bool Hold { get; }

    Vector2 Position { get; }

    /// <summary>Movement of the touch since the previous frame, in pixels.</summary>
    Vector2 DeltaPosition { get; }

    /// <summary>A touch ended before it became a hold.</summary>
    event Action OnTap;

    /// <summary>Raised every frame while a held touch stays down.</summary>
    event Action OnHold;

    /// <summary>A touch began, at this screen position.</summary>
    event Action<Vector2> OnDown;

    event Action OnRelease;
}
