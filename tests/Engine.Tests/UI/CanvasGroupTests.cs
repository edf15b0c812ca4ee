/*
 * Covers how canvas groups pass alpha, interactability and raycast blocking down the hierarchy,
 * and how fades animate them. The first test builds nested groups and compares the state computed
 * for one transform with the state carried by the collected draw items. The others run fades on a
 * group and on a graphic through Host, with the time scale at zero or one.
 */
namespace Foamline.Engine.Tests.UI;

public sealed class CanvasGroupTests : UITest
{
    [Fact]
    public void Nested_groups_multiply_alpha_and_combine_their_switches_up_to_a_group_that_ignores_its_parents()
    {
        var canvas = NewCanvas();
        var outer = canvas.GameObject.AddComponent<CanvasGroup>();
        outer.Alpha = 0.5f;
        outer.BlocksRaycasts = false;
        var middle = Panel("middle", canvas, new Rect(0, 0, 100, 100));
        var middleGroup = middle.GameObject.AddComponent<CanvasGroup>();
        middleGroup.Alpha = 0.5f;
        middleGroup.Interactable = false;
        var inner = Panel("inner", middle, new Rect(0, 0, 50, 50));
        inner.Color = Color.White.WithAlpha(0.8f);
        var isolated = Panel("isolated", middle, new Rect(50, 50, 50, 50));
        isolated.GameObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;

        // Alpha is 0.5 × 0.5 = 0.25. The middle group switches interaction off and the outer one
        // raycast blocking, and one false in the chain is enough.
        Assert.Equal(new GroupState(0.25f, false, false), CanvasGroup.StateOf(inner.Transform));
        // The graphic's own colour alpha multiplies in last: 0.25 × 0.8 = 0.2.
        Assert.Equal(0.2f, inner.EffectiveAlpha, 5);
        Assert.Equal(GroupState.None, CanvasGroup.StateOf(isolated.Transform));

        var items = new List<UIDrawItem>();
        CanvasRegistry.Current.CollectDrawList(items);
        Assert.Equal([middle, inner, isolated], items.Select(item => item.Graphic));
        Assert.Equal([0.25f, 0.25f, 1f], items.Select(item => item.Groups.Alpha));

        // A disabled group drops out of the chain, so its alpha and its switch stop counting while
        // the outer group still applies.
        middleGroup.Enabled = false;
        Assert.Equal(new GroupState(0.5f, true, false), CanvasGroup.StateOf(inner.Transform));
    }

    [Fact]
    public void A_fade_on_unscaled_time_completes_while_the_game_is_paused_and_dies_with_its_group()
    {
        var group = NewCanvas().GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var done = false;
        group.DOFade(1f, 0.25f).SetUpdate(true).OnComplete(() => done = true);
        Time.TimeScale = 0f;
        Host.StepSeconds(0.25f);
        Assert.True(done);
        Assert.Equal(1f, group.Alpha);

        group.DOFade(0f, 1f);
        Host.StepSeconds(0.25f);
        // Without SetUpdate(true) the fade follows game time, so a time scale of zero holds it at
        // its start.
        Assert.Equal(1f, group.Alpha);
        Time.TimeScale = 1f;
        Host.StepSeconds(0.5f);
        var halfway = group.Alpha;
        Assert.InRange(halfway, 0.01f, 0.99f);
        // DOKill returns how many tweens it stopped. The fade that completed earlier is no longer
        // counted.
        Assert.Equal(1, group.DOKill());
        Host.StepSeconds(1f);
        Assert.Equal(halfway, group.Alpha);
    }

    [Fact]
    public void A_graphic_fades_its_colour_alpha_only()
    {
        var image = Panel("flash", NewCanvas(), new Rect(0, 0, 10, 10));
        image.Color = Color.Red;
        image.DOFade(0f, 0.5f);
        Host.StepSeconds(0.5f);
        Assert.Equal(Color.Red.WithAlpha(0f), image.Color);
    }
}
