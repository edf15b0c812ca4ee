/*
 * Checks how a base view shows and hides through its CanvasGroup, using two concrete views as
 * samples. Each test sets a state, calls Show or Hide, then steps the host clock and compares
 * StateOf, whose tuple reads alpha, interactable, blocks raycasts, object active. A fade lasts
 * 0.25 seconds, so steps of 0.2 and 0.05 look just before and at its end.
 */
using Foamline.HyperCasual.Views;

namespace Foamline.HyperCasual.Tests.Views;

public sealed class BaseViewTests : ViewTest
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Show_on_an_inactive_view_activates_it_and_fades_in_over_a_quarter_second_of_unscaled_time(float timeScale)
    {
        var view = NewView<LumGameView>();
        view.CanvasGroup.Alpha = 0f;
        view.CanvasGroup.Interactable = view.CanvasGroup.BlocksRaycasts = false;
        view.GameObject.SetActive(false);
        // With a scale of 0 a fade on game time would stand still, so that case proves the clock
        // is unscaled.
        Time.TimeScale = timeScale;

        view.Show();
        Assert.Equal((0f, true, false, true), StateOf(view));

        Host.StepSeconds(0.2f);
        Assert.InRange(view.CanvasGroup.Alpha, 0.5f, 0.999f);
        // Rays are blocked only once the fade in has ended, although the group is interactable
        // from the start.
        Assert.False(view.CanvasGroup.BlocksRaycasts);

        Host.StepSeconds(0.05f);
        Assert.Equal(Shown, StateOf(view));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Hide_refuses_interaction_at_once_and_lets_rays_through_and_deactivates_only_when_the_fade_ends(bool canChangeVisibilitySelf)
    {
        var view = NewView<LumInGameView>();
        view.CanChangeVisibilitySelf = canChangeVisibilitySelf;
        Time.TimeScale = 0f;

        view.Hide();
        Assert.Equal((1f, false, true, true), StateOf(view));

        Host.StepSeconds(0.2f);
        Assert.True(view.GameObject.ActiveSelf);
        Assert.True(view.CanvasGroup.BlocksRaycasts);

        Host.StepSeconds(0.05f);
        // The object goes inactive only when the view may change its own visibility, so the last
        // value is the flag negated.
        Assert.Equal((0f, false, false, !canChangeVisibilitySelf), StateOf(view));
    }

    [Fact]
    public void The_group_is_the_editor_reference_or_the_own_objects_added_once()
    {
        var plain = NewView<LumGameView>();
        var added = plain.CanvasGroup;
        Assert.Same(added, plain.CanvasGroup);
        Assert.Single(plain.GetComponents<CanvasGroup>());

        var referenced = NewView<LumGameView>();
        // The group sits on another object, so the null check below shows that a set reference
        // keeps the getter from adding one.
        var elsewhere = new GameObject("Panel").AddComponent<CanvasGroup>();
        referenced.canvasGroup = elsewhere;
        Assert.Same(elsewhere, referenced.CanvasGroup);
        Assert.Null(referenced.GetComponent<CanvasGroup>());
    }

    [Fact]
    public void A_view_destroyed_in_the_middle_of_a_fade_leaves_no_error()
    {
        var view = NewView<LumGameView>();
        view.Hide();
        Host.Step();
        Object.Destroy(view.GameObject);
        Host.StepSeconds(0.5f);

        Assert.Empty(Host.Errors);
    }
}
