namespace Foamline.Engine.UI;

/// <summary>Clips its object's subtree to the object's rectangle, for drawing and for the pointer alike.</summary>
public sealed class RectMask : Behaviour
{
    /// <summary>The clipping rectangle (added when missing).</summary>
    public RectTransform RectTransform => RectTransform.Of(GameObject);
}
