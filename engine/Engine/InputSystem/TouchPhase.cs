namespace Foamline.Engine.InputSystem;

/// <summary>What a touch did in the current frame; Ended and Canceled are its last frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger came down this frame.</summary>
    Began,

    /// <summary>The finger is down and moved since the last frame.</summary>
    Moved,

    /// <summary>The finger is down and did not move since the last frame.</summary>
    Stationary,

    /// <summary>The finger was lifted this frame.</summary>
    Ended,

    /// <summary>The touch was taken away without a lift (the system or a script gave it up): not a tap.</summary>
    Canceled,
}
