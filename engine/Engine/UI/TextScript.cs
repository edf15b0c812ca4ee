namespace Foamline.Engine.UI;

/// <summary>The vertical place of a run: on the line, or smaller and lowered or raised.</summary>
public enum TextScript
{
    /// <summary>On the baseline at the run's size.</summary>
    Normal,
    /// <summary>Smaller and lowered below the baseline (<c>&lt;sub&gt;</c>).</summary>
    Subscript,
    /// <summary>Smaller and raised above the baseline (<c>&lt;sup&gt;</c>).</summary>
    Superscript,
}
