namespace Foamline.Engine.UI;

/// <summary>Where text sits in its label's rectangle.</summary>
public enum TextAnchor
{
    /// <summary>Lines at the top, each flush left.</summary>
    UpperLeft,
    /// <summary>Lines at the top, each centred.</summary>
    UpperCenter,
    /// <summary>Lines at the top, each flush right.</summary>
    UpperRight,
    /// <summary>Lines centred vertically, each flush left.</summary>
    MiddleLeft,
    /// <summary>Lines centred both ways.</summary>
    MiddleCenter,
    /// <summary>Lines centred vertically, each flush right.</summary>
    MiddleRight,
    /// <summary>Lines at the bottom, each flush left.</summary>
    LowerLeft,
    /// <summary>Lines at the bottom, each centred.</summary>
    LowerCenter,
    /// <summary>Lines at the bottom, each flush right.</summary>
    LowerRight,
}
