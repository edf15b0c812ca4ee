using System.Reactive.Disposables;
using Foamline.HyperCasual.Level;
using Foamline.Library.Adapters.Analytics;
using Foamline.Library.Core.Messaging;

namespace Foamline.HyperCasual.Tests.Level;

/// <summary>The game's start-up in small: a boot scene with the level framework's services and a build list
/// of empty level scenes; every level record on the bus and every analytics call is recorded.</summary>
public abstract class LevelFrameworkTest : EngineTest
{
    public static readonly string[] StandardLevels = ["TutorialLevel0", "Level1", "Level2", "Level3", "Level4"];

    private readonly CompositeDisposable subscriptions = new();

    protected LevelFrameworkTest()
    {
        KorAnalyticsSdk.Current = Sdk;
        Record<LumLevelEvents.OnLoad>(e => $"OnLoad {e.LevelScene!.Name}");
        Record<LumLevelEvents.OnUnLoad>(e => $"OnUnLoad {e.LevelScene!.Name}");
        Record<LumLevelEvents.OnStart>(_ => "OnStart");
        Record<LumLevelEvents.OnSuccess>(_ => "OnSuccess");
        Record<LumLevelEvents.OnFail>(_ => "OnFail");
        Record<LumLevelEvents.OnEnd>(_ => "OnEnd");
    }

    protected KorRecordingAnalyticsSdk Sdk { get; } = new();

    /// <summary>Level records in the order they were delivered.</summary>
    protected List<string> Events { get; } = [];

    protected InspectableLevelLoadService LoadService { get; private set; } = null!;

    protected GameObject ServicesObject => LoadService.GameObject;

    protected string StoredLevelInfo => PlayerPrefs.GetString("LevelInfo");

    protected string ActiveScene => SceneManager.GetActiveScene().Name;

    protected void Record<T>(Func<T, string> describe) =>
        KorMessageBus.OnEvent<T>().Subscribe(e => Events.Add(describe(e))).AddTo(subscriptions);

    /// <summary>Boots with the given level scene names (the standard five by default) and steps until the
    /// first level scene loaded.</summary>
    protected void Boot(string[]? levels = null, bool withListener = true, Action<InspectableLevelLoadService>? configure = null)
    {
        Host.SetBuildList([
            new SceneDefinition("Boot", _ =>
            {
                var services = new GameObject("LevelLoadService");
                LoadService = services.AddComponent<InspectableLevelLoadService>();
                configure?.Invoke(LoadService);
                if (withListener) services.AddComponent<LumLevelEndEventsListener>();
                new GameObject("AutoSaveService").AddComponent<LumAutoSaveService>();
                new GameObject("LevelAnalyticsService").AddComponent<LumLevelAnalyticsService>();
            }),
            .. (levels ?? StandardLevels).Select(name => new SceneDefinition(name, _ => new GameObject($"{name} content"))),
        ]);
        SceneManager.LoadScene(0);
        Host.StepFrames(4);
    }

    /// <summary>Publishes a record and lets the scene load it may start happen.</summary>
    protected void PublishAndSettle<T>(T record)
    {
        KorMessageBus.Publish(record);
        Host.StepFrames(3);
    }

    protected (int Current, int Fake) Progress => (LoadService.Progress.CurrentLevelIndex, LoadService.Progress.FakeLevelIndex);

    public override void Dispose()
    {
        subscriptions.Dispose();
        base.Dispose();
    }
}
