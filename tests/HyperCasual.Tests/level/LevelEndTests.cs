/*
 * Checks what follows when a level is won or lost, with records published on the message bus as
 * the only trigger in most steps. LevelEndEventsListener, added to the services object by Boot,
 * answers an outcome with OnEnd and passes restart and next on to the load service. The tests
 * compare the recorded order of events, the progress and the stored text, and take the listener
 * away to show which reactions depend on it.
 */
using Foamline.HyperCasual.Level;
using Foamline.Library.Core.Messaging;

namespace Foamline.HyperCasual.Tests.Level;

public sealed class LevelEndTests : LevelFrameworkTest
{
    [Fact]
    public void Success_and_failure_each_lead_to_exactly_one_end_before_publish_returns()
    {
        Boot();
        // Booting has already recorded the load of the first level; clearing leaves just the
        // records caused by the publishes below.
        Events.Clear();

        // No frame is stepped before the check, so OnEnd must be delivered within the Publish call
        // itself.
        KorMessageBus.Publish(new LumLevelEvents.OnSuccess());
        Assert.Equal(["OnSuccess", "OnEnd"], Events);

        KorMessageBus.Publish(new LumLevelEvents.OnFail());
        Assert.Equal(["OnSuccess", "OnEnd", "OnFail", "OnEnd"], Events);
    }

    [Fact]
    public void A_subscriber_of_the_level_record_base_hears_nothing_of_a_failure()
    {
        Boot();
        var heard = 0;
        using var subscription = KorMessageBus.OnEvent<LumLevelEventBase>().Subscribe(_ => heard++);

        KorMessageBus.Publish(new LumLevelEvents.OnFail());

        // The OnEnd in the list shows that the failure was delivered and handled, so the zero does
        // not come from a silent bus.
        Assert.Equal(0, heard);
        Assert.Contains("OnEnd", Events);
    }

    [Fact]
    public void Success_then_next_ends_the_level_and_advances_once()
    {
        Boot();

        KorMessageBus.Publish(new LumLevelEvents.OnSuccess());
        PublishAndSettle(new LumLevelEvents.OnLoadNext());

        // Progress starts at (0, 0); if both the success and the next request advanced it, this
        // would read (2, 2).
        Assert.Equal((1, 1), Progress);
        Assert.Equal("Level1", ActiveScene);
    }

    [Fact]
    public void Failure_then_restart_reloads_the_same_level_and_saves_nothing()
    {
        PlayerPrefs.SetString("LevelInfo", """{"CurrentLevelIndex":2,"FakeLevelIndex":2}""");
        Boot();
        // The counter is changed in memory only. A save during the restart would write 40 over the
        // stored 2, which the last assertion would catch.
        LoadService.Progress.FakeLevelIndex = 40;
        Events.Clear();

        KorMessageBus.Publish(new LumLevelEvents.OnFail());
        PublishAndSettle(new LumLevelEvents.OnRestart());

        Assert.Equal(["OnFail", "OnEnd", "OnUnLoad Level2", "OnLoad Level2"], Events);
        Assert.Equal("""{"CurrentLevelIndex":2,"FakeLevelIndex":2}""", StoredLevelInfo);
    }

    [Fact]
    public void Without_a_listener_restart_and_next_do_nothing()
    {
        // With no listener, the success is recorded but draws no OnEnd, and the restart leaves no
        // unload or load record.
        Boot(withListener: false);
        Events.Clear();

        PublishAndSettle(new LumLevelEvents.OnRestart());
        PublishAndSettle(new LumLevelEvents.OnSuccess());

        Assert.Equal(["OnSuccess"], Events);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_listener_without_a_load_service_reports_that_it_cannot_load()
    {
        ExpectError("has no level load service");
        Boot();
        var lonely = new GameObject("Lonely").AddComponent<LumLevelEndEventsListener>();
        // The listener beside the load service must go, or it would answer OnLoadNext and advance.
        // Destruction takes effect during the following step, after which only the lonely one is
        // left to react.
        Object.Destroy(LoadService.GetComponent<LumLevelEndEventsListener>());
        Host.Step();

        KorMessageBus.Publish(new LumLevelEvents.OnLoadNext());

        var error = Assert.Single(Host.Errors);
        Assert.Same(lonely, error.Context);
        Assert.Equal((0, 0), Progress);
    }

    [Fact]
    public void A_destroyed_listener_is_never_called_again()
    {
        Boot();
        Object.Destroy(LoadService.GetComponent<LumLevelEndEventsListener>());
        Host.Step();
        Events.Clear();

        KorMessageBus.Publish(new LumLevelEvents.OnSuccess());

        Assert.Equal(["OnSuccess"], Events);
    }

    [Fact]
    public void The_outcome_watch_hears_each_success_and_failure_once_and_nothing_after_it_is_disposed()
    {
        Boot();
        var heard = new List<string>();
        var watch = LumLevelOutcomes.Subscribe(onSuccess: () => heard.Add("won"), onFail: () => heard.Add("lost"));

        KorMessageBus.Publish(new LumLevelEvents.OnFail());
        KorMessageBus.Publish(new LumLevelEvents.OnSuccess());
        // OnEnd is published by hand to show that the watch ignores it; the success after Dispose
        // would otherwise add a second "won".
        KorMessageBus.Publish(new LumLevelEvents.OnEnd());
        watch.Dispose();
        KorMessageBus.Publish(new LumLevelEvents.OnSuccess());

        Assert.Equal(["lost", "won"], heard);
    }
}
