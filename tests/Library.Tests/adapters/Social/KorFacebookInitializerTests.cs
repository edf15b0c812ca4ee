/*
 * Checks how KorFacebookInitializer drives the social SDK at start, when a duplicate appears and
 * when the app returns to the foreground. The constructor puts a RecordingSdk into
 * KorSocialSdk.Current, and the tests compare the list of calls it collects. Reading Instance
 * creates the initializer and runs the start, so InitSucceeds has to be set before that first
 * read.
 */
using Foamline.Library.Adapters.Social;

namespace Foamline.Library.Tests.Adapters.Social;

public sealed class KorFacebookInitializerTests : EngineTest
{
    private readonly RecordingSdk sdk = new();

    public KorFacebookInitializerTests() => KorSocialSdk.Current = sdk;

    [Fact]
    public void The_first_initializer_starts_the_sdk_then_activates_and_switches_event_logging_on()
    {
        var initializer = KorFacebookInitializer.Instance;

        Assert.NotNull(initializer);
        Assert.Equal(["Init", "ActivateApp", "AutoLog on"], sdk.Calls);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_later_copy_with_the_sdk_running_only_activates_and_destroys_itself()
    {
        var first = KorFacebookInitializer.Instance;
        // Dropping the calls of the first start leaves only what the copy causes.
        sdk.Calls.Clear();

        var copy = new GameObject("Copy").AddComponent<KorFacebookInitializer>();
        Host.Step();

        // Neither Init nor the logging switch is repeated, because the SDK already reports itself
        // as initialized.
        Assert.Equal(["ActivateApp"], sdk.Calls);
        Assert.False(copy.IsAlive());
        Assert.True(first.IsAlive());
    }

    [Fact]
    public void A_failed_start_is_logged_and_event_logging_is_switched_on_anyway()
    {
        ExpectError("Failed to Initialize the Facebook SDK");
        sdk.InitSucceeds = false;

        // A property read alone is not a valid C# statement, so the harmless method call is there
        // only to make Instance run.
        KorFacebookInitializer.Instance?.GetHashCode();

        Assert.Equal(["Init", "AutoLog on"], sdk.Calls);
        Assert.Equal("Failed to Initialize the Facebook SDK", Assert.Single(Host.Errors).Message);
    }

    [Theory]
    [InlineData(true, false, 0)]
    [InlineData(false, false, 1)]
    [InlineData(false, true, 0)]
    public void Only_a_return_to_the_foreground_of_a_running_sdk_reports_an_activation(bool paused, bool failedStart, int activations)
    {
        if (failedStart) ExpectError("Failed to Initialize the Facebook SDK");
        sdk.InitSucceeds = !failedStart;
        KorFacebookInitializer.Instance?.GetHashCode();
        Host.Step();
        sdk.Calls.Clear();

        // Pausing reports nothing and resuming reports one activation, unless the start failed, in
        // which case resuming reports none either.
        Host.Pause(paused);

        Assert.Equal(activations, sdk.Calls.Count(call => call == "ActivateApp"));
    }

    [Fact]
    public void The_default_sdk_initializes_at_once_and_counts_activations()
    {
        var standIn = new KorLoggingSocialSdk();
        var completed = false;

        // The callback copies IsInitialized, so completed turns true only if the flag was set
        // before the callback ran.
        standIn.Init(() => completed = standIn.IsInitialized);
        standIn.ActivateApp();

        Assert.True(completed);
        Assert.Equal(1, standIn.ActivationCount);
        Assert.Empty(Host.Errors);
    }

    private sealed class RecordingSdk : IKorSocialSdk
    {
        private bool autoLog;

        public List<string> Calls { get; } = [];

        public bool InitSucceeds { get; set; } = true;

        public bool IsInitialized { get; private set; }

        public bool AutoLogAppEventsEnabled
        {
            get => autoLog;
            set
            {
                autoLog = value;
                Calls.Add(value ? "AutoLog on" : "AutoLog off");
            }
        }

        /// <summary>
        /// Calls back synchronously on success and on failure alike. IsInitialized is set first
        /// because the callback has to read the outcome from it.
        /// </summary>
        public void Init(Action onInitComplete)
        {
            Calls.Add("Init");
            IsInitialized = InitSucceeds;
            onInitComplete();
        }

        public void ActivateApp() => Calls.Add("ActivateApp");
    }
}
