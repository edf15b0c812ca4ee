namespace Foamline.Engine.UI;

/// <summary>Clips its object's subtree to the object's rectangle, for drawing and for the pointer alike.</summary>
public sealed class RectMask : Behaviour
{
    public RectTransform RectTransform => RectTransform.Of(GameObject);
}
