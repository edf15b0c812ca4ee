namespace Foamline.Engine.InputSystem;

/// <summary>One finger in one frame. Positions are screen pixels with the origin at the bottom left.</summary>
/// <param name="FingerId">Which touch it is: 0 for the primary pointer (the left mouse button), 1 and up for further touch points.</param>
/// <param name="Position">Where the finger is, in screen pixels.</param>
/// <param name="DeltaPosition">Pixels moved since the last frame; zero on Began.</param>
/// <param name="Phase">What the finger did this frame.</param>
/// <param name="DeltaTime">Unscaled seconds since the last frame.</param>
/// <param name="TapCount">Taps in quick succession; the engine's sources always report 1.</param>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase, float DeltaTime = 0f, int TapCount = 1);
