/*
 * Covers the success and fail views that answer the end of a level. A test first brings a view to
 * its hidden state with HiddenEndView, then publishes the matching record with PublishEnd and
 * steps time past the delay and the 0.25 second fade. The show waits in the scaled frame
 * scheduler, so its pending count tells whether one is outstanding. Button clicks are checked
 * through the inherited Events list, which holds the names of requests such as OnLoadNext but not
 * the success or fail record itself.
 */
using Foamline.HyperCasual.Level;
using Foamline.HyperCasual.Views;
using Foamline.Library.Core.Messaging;

namespace Foamline.HyperCasual.Tests.Views;

public sealed class EndLevelViewTests : ViewTest
{
    /// <summary>An end view with both buttons, past its first frame and the hide that follows it.</summary>
    private LumEndLevelViewBase HiddenEndView(Type viewType)
    {
        var view = (LumEndLevelViewBase)new GameObject(viewType.Name).AddComponent(viewType);
        // The buttons must be assigned before the first step, and they live on objects of their
        // own, so they outlast the view.
        view.NextButton = new GameObject("Next").AddComponent<Button>();
        view.RestartButton = new GameObject("Restart").AddComponent<Button>();
        Host.Step();
        Host.StepSeconds(0.25f);
        Assert.Equal(HiddenAndInactive, StateOf(view));
        return view;
    }

    private T HiddenEndView<T>() where T : LumEndLevelViewBase => (T)HiddenEndView(typeof(T));

    /// <summary>The end record that <paramref name="viewType"/> answers.</summary>
    private static void PublishEnd(Type viewType, double? delaySeconds = null)
    {
        // A null delay stays null in the record, which leaves the choice to the view's default.
        TimeSpan? delay = delaySeconds is { } seconds ? TimeSpan.FromSeconds(seconds) : null;
        if (viewType == typeof(LumSuccessLevelView)) KorMessageBus.Publish(new LumLevelEvents.OnSuccess { ShowViewDelaySeconds = delay });
        else KorMessageBus.Publish(new LumLevelEvents.OnFail { ShowViewDelaySeconds = delay });
    }

    /// <summary>
    /// Each row gives the view, the delay in the record and the delay to expect: 0.75 seconds when
    /// the record has none, otherwise the record's own.
    /// </summary>
    public static TheoryData<Type, double?, float> Delays => new()
    {
        { typeof(LumSuccessLevelView), null, 0.75f },
        { typeof(LumSuccessLevelView), 2.0, 2f },
        { typeof(LumFailLevelView), null, 0.75f },
        { typeof(LumFailLevelView), 2.0, 2f },
    };

    [Theory]
    [MemberData(nameof(Delays))]
    public void The_view_starts_fading_in_after_the_records_delay_or_its_default(Type viewType, double? recordDelay, float expectedDelay)
    {
        var view = HiddenEndView(viewType);
        PublishEnd(viewType, recordDelay);

        // For the default of 0.75 this stops at 0.70, still hidden. The next step reaches 0.80,
        // which is 0.05 into the fade, and the last one 1.05, past its end at 1.00.
        Host.StepSeconds(expectedDelay - 0.05f);
        Assert.False(view.GameObject.ActiveSelf);

        Host.StepSeconds(0.1f);
        Assert.True(view.GameObject.ActiveSelf);
        Assert.True(view.CanvasGroup.Interactable);
        Assert.InRange(view.CanvasGroup.Alpha, 0.01f, 0.99f);

        Host.StepSeconds(0.25f);
        Assert.Equal(Shown, StateOf(view));
    }

    [Fact]
    public void The_default_delay_is_an_editor_setting()
    {
        var view = HiddenEndView<LumFailLevelView>();
        // Changed after the view's first frame and still honoured, so the view must not fix the
        // delay when it starts.
        view.DefaultShowViewDelaySeconds = 0.1f;

        KorMessageBus.Publish(new LumLevelEvents.OnFail());
        // Beyond 0.1 but well short of 0.75, so an active object can only come from the changed
        // setting.
        Host.StepSeconds(0.15f);

        Assert.True(view.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_view_destroyed_while_its_show_is_pending_never_shows()
    {
        var view = HiddenEndView<LumSuccessLevelView>();
        KorMessageBus.Publish(new LumLevelEvents.OnSuccess());
        Host.StepSeconds(0.5f);
        // At 0.5 of 0.75 seconds the show is still waiting, which makes the destruction below a
        // real cancellation.
        Assert.Equal(1, FrameScheduler.Scaled.PendingCount);

        Object.Destroy(view.GameObject);
        Host.Step();
        Assert.Equal(0, FrameScheduler.Scaled.PendingCount);

        // Runs past the moment the show was due, so a callback left behind would touch a destroyed
        // view and be logged.
        Host.StepSeconds(1f);
        Assert.Empty(Host.Errors);
    }

    public static TheoryData<Type, string, string> Requests => new()
    {
        { typeof(LumSuccessLevelView), "Next", "OnLoadNext" },
        { typeof(LumSuccessLevelView), "Restart", "OnRestart" },
        { typeof(LumFailLevelView), "Next", "OnLoadNext" },
        { typeof(LumFailLevelView), "Restart", "OnRestart" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_button_hides_the_shown_view_and_publishes_its_request(Type viewType, string buttonName, string request)
    {
        var view = HiddenEndView(viewType);
        PublishEnd(viewType);
        // The default delay and the fade take 0.75 + 0.25 = 1.0 seconds, so the view is fully
        // shown at 1.1.
        Host.StepSeconds(1.1f);

        (buttonName == "Next" ? view.NextButton! : view.RestartButton!).OnClick.Invoke();

        Assert.Equal([request], Events);
        // Interaction ends in the click itself, before any time passes, so a second tap during the
        // fade out finds the group closed.
        Assert.False(view.CanvasGroup.Interactable);
        Host.StepSeconds(0.25f);
        Assert.Equal(HiddenAndInactive, StateOf(view));
    }

    [Fact]
    public void Destroying_the_view_takes_its_listeners_off_the_buttons()
    {
        var view = HiddenEndView<LumFailLevelView>();
        // Kept in a local because the button is on its own object and can still be clicked once
        // the view is gone.
        var next = view.NextButton!;

        Object.Destroy(view.GameObject);
        Host.Step();
        next.OnClick.Invoke();

        Assert.Equal(0, next.OnClick.ListenerCount);
        Assert.Empty(Events);
    }

    [Fact]
    public void A_view_without_buttons_shows_and_stays_shown()
    {
        // No buttons are assigned, so setup, show and the wait afterwards must all cope with null
        // references.
        var view = NewView<LumSuccessLevelView>();
        Host.Step();

        KorMessageBus.Publish(new LumLevelEvents.OnSuccess());
        Host.StepSeconds(3f);

        Assert.Equal(Shown, StateOf(view));
        Assert.Empty(Events);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Success_plays_the_first_active_effects_player_where_the_record_says_or_where_it_stands()
    {
        var view = HiddenEndView<LumSuccessLevelView>();
        // Created before the active player and given its own effects, so that picking it by
        // mistake would switch on the unused object and fail the check further down.
        var inactivePlayer = new GameObject("Inactive player");
        var unused = new GameObject("Unused effects");
        unused.SetActive(false);
        inactivePlayer.AddComponent<KorEffectsPlayer>().effects = unused;
        inactivePlayer.SetActive(false);
        var effects = new GameObject("Confetti");
        effects.Transform.Position = new Vector3(1, 2, 3);
        effects.SetActive(false);
        new GameObject("Effects player").AddComponent<KorEffectsPlayer>().effects = effects;

        KorMessageBus.Publish(new LumLevelEvents.OnSuccess());
        Assert.True(effects.ActiveSelf);
        // Without a position in the record the effects stay where they were placed.
        Assert.Equal(new Vector3(1, 2, 3), effects.Transform.Position);

        // Switched off so that the second success has to activate it again; the same player is
        // reused and moved.
        effects.SetActive(false);
        KorMessageBus.Publish(new LumLevelEvents.OnSuccess { EffectsPlayerPosition = new Vector3(0, 5, 9) });
        Assert.True(effects.ActiveSelf);
        Assert.Equal(new Vector3(0, 5, 9), effects.Transform.Position);
        Assert.False(unused.ActiveSelf);

        Host.StepSeconds(1.1f);
        // Two successes were published in a row, and the view still ends up plainly shown.
        Assert.Equal(Shown, StateOf(view));
    }

    [Fact]
    public void A_success_with_no_effects_player_in_the_scene_still_shows_the_view()
    {
        // Only the view exists here, so the search for a player finds nothing and must not stop
        // the show from being scheduled.
        var view = HiddenEndView<LumSuccessLevelView>();

        KorMessageBus.Publish(new LumLevelEvents.OnSuccess());
        Host.StepSeconds(1.1f);

        Assert.Equal(Shown, StateOf(view));
    }
}
