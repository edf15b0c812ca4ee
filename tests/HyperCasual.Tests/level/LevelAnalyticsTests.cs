/*
 * Checks which level records on the message bus become progression events, and with which number.
 * The tests publish records after Boot and read the calls gathered by the recording SDK, which the
 * base class installs before any service exists.
 */
using Foamline.HyperCasual.Level;
using Foamline.Library.Adapters.Analytics;
using Foamline.Library.Core.Messaging;

namespace Foamline.HyperCasual.Tests.Level;

public sealed class LevelAnalyticsTests : LevelFrameworkTest
{
    /// <summary>
    /// Filtered anew from the recorded calls on each read. In the expected lists 1 stands for a
    /// start, 2 for a success and 3 for a failure.
    /// </summary>
    private IEnumerable<string> Progressions => Sdk.Calls
        .Where(call => call.Call == "AddProgressionEvent")
        .Select(call => $"{(int)(KorSdkProgressionStatus)call["progressionStatus"]!} {call["progression"]}");

    [Fact]
    public void A_level_won_reports_its_start_and_success_and_the_next_level_starts_one_higher()
    {
        Boot();

        KorMessageBus.Publish(new LumLevelEvents.OnStart());
        KorMessageBus.Publish(new LumLevelEvents.OnSuccess());
        PublishAndSettle(new LumLevelEvents.OnLoadNext());
        KorMessageBus.Publish(new LumLevelEvents.OnStart());

        Assert.Equal(["1 Level-0", "2 Level-0", "1 Level-1"], Progressions);
    }

    [Fact]
    public void A_failure_and_a_restart_report_the_same_number_again()
    {
        // The stored indexes differ, so Level-6 shows that the reported number is FakeLevelIndex,
        // which a restart leaves unchanged.
        PlayerPrefs.SetString("LevelInfo", """{"CurrentLevelIndex":1,"FakeLevelIndex":6}""");
        Boot();

        KorMessageBus.Publish(new LumLevelEvents.OnStart());
        KorMessageBus.Publish(new LumLevelEvents.OnFail());
        PublishAndSettle(new LumLevelEvents.OnRestart());
        KorMessageBus.Publish(new LumLevelEvents.OnStart());

        Assert.Equal(["1 Level-6", "3 Level-6", "1 Level-6"], Progressions);
    }

    [Fact]
    public void The_other_level_records_are_not_reported_and_a_destroyed_service_reports_nothing()
    {
        Boot();
        KorMessageBus.Publish(new LumLevelEvents.OnEnd());
        PublishAndSettle(new LumLevelEvents.OnRestart());
        Assert.Empty(Progressions);

        Object.Destroy(Object.FindObjectOfType<LumLevelAnalyticsService>()!.GameObject);
        // The step lets the destruction take effect before the next record is published.
        Host.Step();
        KorMessageBus.Publish(new LumLevelEvents.OnStart());

        Assert.Empty(Progressions);
    }

    [Fact]
    public void The_analytics_facade_is_pulled_in_and_initialized_at_start_up()
    {
        // Boot adds no KorGameAnalytics itself, so finding one means a service brought it in.
        Boot();

        Assert.NotNull(Object.FindObjectOfType<KorGameAnalytics>());
        Assert.Contains(Sdk.Calls, call => call.Call == "Initialize");
    }
}
