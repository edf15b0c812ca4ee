/*
 * Checks a panel that fades in on OnStart and out on OnEnd by moving the alpha of its CanvasGroup.
 * Both fades take 0.2 seconds of game time, so steps of 0.1 see the middle and the end. The panel
 * listens from its creation, sets its alpha to 0 by the first frame, and switches its object off
 * after fading out.
 */
using Foamline.HyperCasual.Level;
using Foamline.HyperCasual.Views;
using Foamline.Library.Core.Messaging;

namespace Foamline.HyperCasual.Tests.Views;

public sealed class FadeOnLevelEventsTests : ViewTest
{
    [Fact]
    public void The_panel_hides_before_its_first_frame_fades_in_on_start_and_goes_inactive_after_fading_out_on_end()
    {
        var fade = NewView<LumFadeOnLevelEvents>("Panel");
        Host.Step();
        var group = fade.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, group.Alpha);

        KorMessageBus.Publish(new LumLevelEvents.OnStart());
        Host.StepSeconds(0.1f);
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        Host.StepSeconds(0.1f);
        Assert.Equal(1f, group.Alpha);

        KorMessageBus.Publish(new LumLevelEvents.OnEnd());
        Host.StepSeconds(0.1f);
        Assert.True(fade.GameObject.ActiveSelf);
        Host.StepSeconds(0.1f);
        Assert.Equal(0f, group.Alpha);
        Assert.False(fade.GameObject.ActiveSelf);

        // Once the panel has gone inactive a later start does not bring it back; it serves one
        // level only.
        KorMessageBus.Publish(new LumLevelEvents.OnStart());
        Host.StepSeconds(0.5f);
        Assert.False(fade.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_fades_follow_game_time()
    {
        var fade = NewView<LumFadeOnLevelEvents>("Panel");
        Host.Step();
        // Unlike the base views, these fades use scaled time, so a scale of 0 keeps the alpha at 0
        // even after a full second.
        Time.TimeScale = 0f;

        KorMessageBus.Publish(new LumLevelEvents.OnStart());
        Host.StepSeconds(1f);

        Assert.Equal(0f, fade.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void An_end_before_any_start_fades_out_from_full_alpha_and_deactivates()
    {
        var fade = NewView<LumFadeOnLevelEvents>("Panel");
        Host.Step();
        var group = fade.GetComponent<CanvasGroup>()!;

        KorMessageBus.Publish(new LumLevelEvents.OnEnd());
        // The alpha was 0 after the first frame, so the end itself sets it to 1 before the fade
        // out begins.
        Assert.Equal(1f, group.Alpha);
        Host.StepSeconds(0.2f);

        Assert.False(fade.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_start_published_while_the_level_is_being_created_reaches_the_panel_before_its_first_frame()
    {
        var fade = NewView<LumFadeOnLevelEvents>("Panel");
        // No frame has run yet. The subscription must already exist, and the hiding in the first
        // frame must not undo the fade this starts.
        KorMessageBus.Publish(new LumLevelEvents.OnStart());
        Host.StepSeconds(0.25f);

        Assert.Equal(1f, fade.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Destruction_stops_a_running_fade_where_it_is_and_ends_the_subscriptions()
    {
        var panel = new GameObject("Panel");
        var group = panel.AddComponent<CanvasGroup>();
        var fade = panel.AddComponent<LumFadeOnLevelEvents>();
        Host.Step();
        KorMessageBus.Publish(new LumLevelEvents.OnStart());
        Host.StepSeconds(0.1f);

        // Only the component is destroyed; the panel and its group survive, so their state can
        // still be read.
        Object.Destroy(fade);
        Host.Step();
        // Taken after the step that carries out the destruction. A fade still running or an end
        // still heard would move the alpha away from this value.
        var alpha = group.Alpha;
        Host.StepSeconds(0.3f);
        KorMessageBus.Publish(new LumLevelEvents.OnEnd());
        Host.StepSeconds(0.3f);

        Assert.Equal(alpha, group.Alpha);
        Assert.True(panel.ActiveSelf);
    }
}
