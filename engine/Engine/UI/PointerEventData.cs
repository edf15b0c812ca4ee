namespace Foamline.Engine.UI;

/// <summary>The primary pointer as the event system hands it to UI handlers, from press to release.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin bottom left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down, in screen pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The element hit when the pointer went down.</summary>
    public GameObject? PressRaycast { get; internal set; }

    /// <summary>The element under the pointer now.</summary>
    public GameObject? CurrentRaycast { get; internal set; }

    /// <summary>Unscaled time of the press.</summary>
    public float PressTime { get; internal set; }

    /// <summary>Whether the press has moved past the drag threshold and become a drag.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>False once the press turned into a drag of another control: the release then clicks nothing.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>A press handler sets this false to receive drags from the first movement instead of after
    /// the event system's drag threshold.</summary>
    public bool UseDragThreshold { get; set; } = true;
}
