/*
 * Builds the standard layout and checks that plate and label both find the group on the level
 * number view.
 */
using Foamline.HyperCasual.Views.Layout;

namespace Foamline.HyperCasual.Tests.Views.Layout;

/// <summary>The level number's backing plate fades with its text, whichever of them is faded.</summary>
public sealed class LevelNumberPlateTests : EngineTest
{
    [Fact]
    public void The_plate_and_the_number_share_one_alpha_group_with_the_plate_drawn_first()
    {
        var layout = LumLevelViewsLayout.Build();
        var view = layout.LevelNumber;
        var group = view.GetComponent<CanvasGroup>();
        var plate = view.Transform.Find("Plate")!.GetComponent<Image>()!;

        // The search goes upwards from the element, so a group of its own on the plate would be
        // found first and fail this.
        Assert.Same(group, plate.GetComponentInParent<CanvasGroup>());
        Assert.Same(group, view.txtFakeLevelIndex!.GetComponentInParent<CanvasGroup>());
        // Among siblings the lower index is drawn first, which keeps the number on top.
        Assert.True(plate.Transform.GetSiblingIndex() < view.txtFakeLevelIndex.Transform.GetSiblingIndex());
    }
}
