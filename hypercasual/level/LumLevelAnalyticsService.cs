/*
 * Forwards level failures, starts and successes from the message bus to the analytics facade, each
 * with the progress counter. Start fills in the dependencies before it subscribes, so a handler
 * finds them set. The facade and the counter are looked up per record, so a missing one throws
 * when a record is handled, not at startup. OnDestroy ends the subscriptions through the shared
 * disposable.
 */
using System.Reactive.Disposables;
using Foamline.Library.Adapters.Analytics;
using Foamline.Library.Core.Messaging;
using Foamline.Library.Core.Singletons;

namespace Foamline.HyperCasual.Level;

/// <summary>Reports every level start, success and failure, numbered with the stored player-facing counter
/// <c>FakeLevelIndex</c> as it is when the record is handled (0-based, not plus one).</summary>
public class LumLevelAnalyticsService : KorGlobalSingletonBase<ILumLevelAnalyticsService, LumLevelAnalyticsService>, ILumLevelAnalyticsService
{
    private readonly CompositeDisposable disposables = new();

    protected virtual CompositeDisposable Disposables => disposables;

    protected IKorAnalytics? Analytics { get; set; }

    protected ILumLevelInfoService? LevelInfoService { get; set; }

    /// <summary>
    /// Order matters: the facade comes first, the progress service second; a null entry passes the
    /// casts and is stored.
    /// </summary>
    public virtual void Construct(object?[] deps)
    {
        Analytics = (IKorAnalytics?)deps[0];
        LevelInfoService = (ILumLevelInfoService?)deps[1];
    }

    protected override void Start()
    {
        Construct([KorGameAnalytics.Instance, LumLevelInfoService.Instance]);
        RegisterEventHandlers();
    }

    protected virtual void RegisterEventHandlers()
    {
        KorMessageBus.OnEvent<LumLevelEvents.OnFail>().Subscribe(_ => RequiredAnalytics.LevelFail(FakeLevelIndex)).AddTo(Disposables);
        KorMessageBus.OnEvent<LumLevelEvents.OnStart>().Subscribe(_ => RequiredAnalytics.LevelStart(FakeLevelIndex)).AddTo(Disposables);
        KorMessageBus.OnEvent<LumLevelEvents.OnSuccess>().Subscribe(_ => RequiredAnalytics.LevelSuccess(FakeLevelIndex)).AddTo(Disposables);
    }

    protected virtual void UnRegisterEventHandlers() => Disposables.Dispose();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        UnRegisterEventHandlers();
    }

    private IKorAnalytics RequiredAnalytics =>
        Analytics ?? throw new InvalidOperationException("The level analytics service has no analytics facade.");

    /// <summary>
    /// Read through the service each time, because its Construct replaces the record object. An
    /// advance from 4 to 5 makes later records report 5.
    /// </summary>
    private int FakeLevelIndex =>
        (LevelInfoService?.LevelInfo ?? throw new InvalidOperationException("The level analytics service has no level progress.")).FakeLevelIndex;
}
