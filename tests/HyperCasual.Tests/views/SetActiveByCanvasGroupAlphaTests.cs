/*
 * Checks a component that switches its object on or off according to the alpha of a CanvasGroup,
 * its own or a referenced one. It starts to watch in its first frame and goes on while its object
 * is inactive, otherwise it could never switch it back on.
 */
using Foamline.HyperCasual.Views;

namespace Foamline.HyperCasual.Tests.Views;

public sealed class SetActiveByCanvasGroupAlphaTests : ViewTest
{
    [Fact]
    public void The_object_goes_inactive_when_its_alpha_reaches_zero_and_comes_back_in_the_frame_it_rises()
    {
        var follower = NewView<KorSetActiveByCanvasGroupAlpha>();
        var group = follower.CanvasGroup;
        Host.Step();

        group.DOFade(0f, 0.25f).SetUpdate(true);
        // The fade is not finished at 0.2 of 0.25 seconds, and any alpha above zero keeps the
        // object active.
        Host.StepSeconds(0.2f);
        Assert.True(follower.GameObject.ActiveSelf);
        Host.StepSeconds(0.05f);
        Assert.False(follower.GameObject.ActiveSelf);

        group.Alpha = 0.1f;
        Host.Step();
        Assert.True(follower.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_transparent_group_at_the_first_frame_deactivates_the_object_and_destruction_ends_the_observation()
    {
        var group = new GameObject("Panel").AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var follower = NewView<KorSetActiveByCanvasGroupAlpha>("Follower");
        follower.canvasGroup = group;
        Host.Step();
        Assert.False(follower.GameObject.ActiveSelf);

        var other = NewView<KorSetActiveByCanvasGroupAlpha>("Other");
        other.canvasGroup = group;
        var otherObject = other.GameObject;
        Host.Step();
        // Only the component goes; its inactive object stays and shows whether anything still
        // reacts to the group.
        Object.Destroy(other);
        Host.Step();
        group.Alpha = 1f;
        Host.Step();

        // The first follower proves that the change of alpha was noticed, so the other object's
        // stillness comes from the destruction.
        Assert.True(follower.GameObject.ActiveSelf);
        Assert.False(otherObject.ActiveSelf);
    }
}
