/*
 * Checks how KorGameAnalytics translates the library's analytics calls into calls on the SDK below
 * it, and when it initializes that SDK. The constructor installs a recording SDK as
 * KorAnalyticsSdk.Current, and the assertions compare the recorded call names and arguments.
 * Reading the adapter's Instance already produces an Initialize call, so translation tests fetch
 * the adapter first, clear the recording and only then act. The last three tests leave that call
 * in place, because the number of initializations is what they measure.
 */
using Foamline.Library.Adapters.Analytics;

namespace Foamline.Library.Tests.Adapters.Analytics;

public sealed class KorGameAnalyticsTests : EngineTest
{
    private readonly KorRecordingAnalyticsSdk sdk = new();

    /// <summary>
    /// Installed before a test body runs, because the first read of Instance already talks to the
    /// current SDK.
    /// </summary>
    public KorGameAnalyticsTests() => KorAnalyticsSdk.Current = sdk;

    /// <summary>
    /// Not a passive getter: the first read initializes the adapter and leaves an Initialize entry
    /// in the recording. Tests store it in a local so that this happens at a known point.
    /// </summary>
    private IKorAnalytics Analytics => KorGameAnalytics.Instance!;

    /// <summary>
    /// Drops the argument names and keeps the values in call order, so they can be compared with a
    /// plain list.
    /// </summary>
    private static object?[] Arguments(KorAnalyticsSdkCall call) => [.. call.Arguments.Select(argument => argument.Value)];

    /// <summary>
    /// The level number is appended to "Level-" as it is, with no clamping: 0 gives "Level-0" and
    /// -3 gives "Level--3", the second dash being the minus sign.
    /// </summary>
    [Theory]
    [InlineData("start", 12, KorSdkProgressionStatus.Start, "Level-12")]
    [InlineData("success", 12, KorSdkProgressionStatus.Complete, "Level-12")]
    [InlineData("fail", 0, KorSdkProgressionStatus.Fail, "Level-0")]
    [InlineData("fail", -3, KorSdkProgressionStatus.Fail, "Level--3")]
    public void Level_reports_become_progression_events_named_after_the_level(string report, int level, KorSdkProgressionStatus status, string progression)
    {
        var analytics = Analytics;
        // Removes the Initialize entry left by the first access, so that Assert.Single sees the
        // level report alone.
        sdk.Clear();

        switch (report)
        {
            case "start": analytics.LevelStart(level); break;
            case "success": analytics.LevelSuccess(level); break;
            default: analytics.LevelFail(level); break;
        }

        var call = Assert.Single(sdk.Calls);
        Assert.Equal("AddProgressionEvent", call.Call);
        Assert.Equal([status, progression], Arguments(call));
    }

    /// <summary>
    /// Each row holds three library values followed by the three SDK values expected for them.
    /// Names need not match, as Error becomes FailedShow. The last row casts 9 and 7 to show that
    /// action and error values outside the listed names arrive as Undefined instead of being passed
    /// through as numbers.
    /// </summary>
    public static TheoryData<KorAdAction, KorAdType, KorAdError, KorSdkAdAction, KorSdkAdType, KorSdkAdError> AdEvents => new()
    {
        { KorAdAction.Loaded, KorAdType.Video, KorAdError.Unknown, KorSdkAdAction.Loaded, KorSdkAdType.Video, KorSdkAdError.Unknown },
        { KorAdAction.Show, KorAdType.RewardedVideo, KorAdError.Offline, KorSdkAdAction.Show, KorSdkAdType.RewardedVideo, KorSdkAdError.Offline },
        { KorAdAction.Error, KorAdType.Interstitial, KorAdError.UnableToPrecache, KorSdkAdAction.FailedShow, KorSdkAdType.Interstitial, KorSdkAdError.UnableToPrecache },
        { KorAdAction.Undefined, KorAdType.Banner, KorAdError.Undefined, KorSdkAdAction.Undefined, KorSdkAdType.Banner, KorSdkAdError.Undefined },
        { (KorAdAction)9, KorAdType.Undefined, (KorAdError)7, KorSdkAdAction.Undefined, KorSdkAdType.Undefined, KorSdkAdError.Undefined },
    };

    [Theory]
    [MemberData(nameof(AdEvents))]
    public void Ad_events_reach_the_service_with_its_own_codes(
        KorAdAction action, KorAdType type, KorAdError error, KorSdkAdAction sdkAction, KorSdkAdType sdkType, KorSdkAdError sdkError)
    {
        var analytics = Analytics;
        sdk.Clear();

        analytics.NewAdEvent(action, type, "Fake", "Menu");
        // The overload with an error sends a fifth argument, while the one above sends four and no
        // placeholder for the error.
        analytics.NewAdEvent(action, type, "Fake", "Menu", error);

        Assert.Equal([sdkAction, sdkType, "Fake", "Menu"], Arguments(sdk.Calls[0]));
        Assert.Equal([sdkAction, sdkType, "Fake", "Menu", sdkError], Arguments(sdk.Calls[1]));
    }

    [Fact]
    public void Design_and_scored_progression_events_pass_their_arguments()
    {
        var analytics = Analytics;
        sdk.Clear();

        analytics.NewDesignEvent("Tap");
        analytics.NewDesignEvent("Coins", 2.5f);
        analytics.NewProgressionEvent(KorAnalyticsProgressionStatus.Success, "World-1", 40);
        analytics.NewProgressionEvent(KorAnalyticsProgressionStatus.Undefined, "World-1");

        // Comparing the text form also checks which arguments are absent: without a value or score
        // the call carries none, not a zero. Success is renamed to Complete on the way.
        Assert.Equal(["AddDesignEvent(eventName: Tap)", "AddDesignEvent(eventName: Coins, eventValue: 2.5)",
            "AddProgressionEvent(progressionStatus: Complete, progression: World-1, score: 40)",
            "AddProgressionEvent(progressionStatus: Undefined, progression: World-1)"],
            sdk.Calls.Select(call => call.ToString()));
    }

    [Fact]
    public void Initialize_with_a_user_id_sets_the_custom_id_first_and_an_empty_one_keeps_the_previous()
    {
        var analytics = Analytics;
        sdk.Clear();

        analytics.Initialize("player-7");
        // An empty id sends no SetCustomId and leaves UserId alone, so this call adds only the
        // third entry, the second Initialize.
        analytics.Initialize("");

        Assert.Equal(["SetCustomId", "Initialize", "Initialize"], sdk.Calls.Select(call => call.Call));
        Assert.Equal("player-7", sdk.Calls[0]["userId"]);
        Assert.Equal("player-7", analytics.UserId);
    }

    [Fact]
    public void The_first_access_initializes_the_service_and_its_first_frame_does_so_again()
    {
        var analytics = Analytics;
        Assert.True(analytics.IsInitialized);
        Assert.Null(analytics.UserId);
        // Runs the first frame of the adapter created by the access; its own start-up initializes
        // once more, giving two entries in all.
        Host.Step();

        Assert.Equal(["Initialize", "Initialize"], sdk.Calls.Select(call => call.Call));
    }

    [Fact]
    public void A_placed_adapter_initializes_itself_before_its_first_frame_and_the_access_finds_it_ready()
    {
        // Added to the scene without touching Instance, so the one Initialize expected below comes
        // from the component's own start-up. The later access finds it initialized and adds no
        // second call.
        var placed = new GameObject("Analytics").AddComponent<KorGameAnalytics>();
        Host.Step();

        Assert.Same(placed, KorGameAnalytics.Instance);
        Assert.Equal(["Initialize"], sdk.Calls.Select(call => call.Call));
    }

    [Fact]
    public void Without_auto_initialization_only_the_first_access_initializes()
    {
        var placed = new GameObject("Analytics").AddComponent<KorGameAnalytics>();
        // Must be cleared before the first frame, since that is when the component would
        // initialize itself.
        placed.IsAutoInitialized = false;
        Host.StepFrames(2);
        Assert.Empty(sdk.Calls);
        Assert.False(placed.IsInitialized);

        // Access initializes even with the automatic start switched off, and it adopts the placed
        // component instead of creating another.
        Assert.Same(placed, KorGameAnalytics.Instance);
        Assert.Equal(["Initialize"], sdk.Calls.Select(call => call.Call));
    }
}
