namespace Foamline.Engine.UI;

/// <summary>What the alpha groups above an element make of it: the product of their alphas, and whether
/// all of them let it be used and let the pointer hit it.</summary>
/// <param name="Alpha">The product of the groups' alphas, in [0, 1].</param>
/// <param name="Interactable">Whether every group lets the controls be used.</param>
/// <param name="BlocksRaycasts">Whether every group lets the pointer hit the element.</param>
public readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    /// <summary>The state with no group above: fully opaque, interactable and hit by the pointer.</summary>
    public static GroupState None => new(1f, true, true);

    internal GroupState Combine(CanvasGroup group) =>
        new(Alpha * group.Alpha, Interactable && group.Interactable, BlocksRaycasts && group.BlocksRaycasts);

    /// <summary>The state inside <paramref name="group"/>, when this is the state of its parents.</summary>
    internal GroupState Under(CanvasGroup group) => (group.IgnoreParentGroups ? None : this).Combine(group);
}
