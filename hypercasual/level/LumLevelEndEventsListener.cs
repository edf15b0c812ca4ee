/*
 * Links level records on the bus to what follows them. A failure or success publishes a new end
 * record from inside its handler, while next and restart requests go to the level load service on
 * the same object. Start looks that service up before subscribing, and OnDestroy drops the
 * subscriptions.
 */
using System.Reactive.Disposables;
using Foamline.Library.Core.Messaging;
using Foamline.Library.Core.Singletons;

namespace Foamline.HyperCasual.Level;

/// <summary>Sits beside the level load service: turns a level's success or failure into the common end
/// record, and the next and restart requests into level loads.</summary>
public class LumLevelEndEventsListener : Behaviour, IKorConstructible
{
    /// <summary>
    /// A disposed CompositeDisposable disposes anything added later at once, so handlers can't be
    /// registered again after UnRegisterEventHandlers.
    /// </summary>
    private readonly CompositeDisposable disposables = new();

    protected virtual CompositeDisposable Disposables => disposables;

    protected virtual ILumLevelLoadService? LevelLoadService { get; set; }

    public virtual void Construct(object?[] deps) => LevelLoadService = (ILumLevelLoadService?)deps[0];

    protected override void Start()
    {
        Construct([GetComponent<ILumLevelLoadService>()]);
        RegisterEventHandlers();
    }

    protected override void OnDestroy() => UnRegisterEventHandlers();

    protected virtual void RegisterEventHandlers()
    {
        KorMessageBus.OnEvent<LumLevelEvents.OnFail>().Subscribe(HandleOnFailLevelEvent).AddTo(Disposables);
        KorMessageBus.OnEvent<LumLevelEvents.OnLoadNext>().Subscribe(HandleOnLoadNextLevelEvent).AddTo(Disposables);
        KorMessageBus.OnEvent<LumLevelEvents.OnRestart>().Subscribe(HandleOnRestartLevelEvent).AddTo(Disposables);
        KorMessageBus.OnEvent<LumLevelEvents.OnSuccess>().Subscribe(HandleOnSuccessLevelEvent).AddTo(Disposables);
    }

    protected virtual void UnRegisterEventHandlers() => Disposables.Dispose();

    /// <summary>
    /// The end record is created empty: a ShowViewDelaySeconds set on the failure isn't carried
    /// over, so listeners to the end see it absent.
    /// </summary>
    protected virtual void HandleOnFailLevelEvent(LumLevelEvents.OnFail ev) => KorMessageBus.Publish(new LumLevelEvents.OnEnd());

    protected virtual void HandleOnLoadNextLevelEvent(LumLevelEvents.OnLoadNext ev) => RequireLevelLoadService()?.LoadNextLevel();

    protected virtual void HandleOnRestartLevelEvent(LumLevelEvents.OnRestart ev) => RequireLevelLoadService()?.RestartLevel();

    protected virtual void HandleOnSuccessLevelEvent(LumLevelEvents.OnSuccess ev) => KorMessageBus.Publish(new LumLevelEvents.OnEnd());

    /// <summary>
    /// Logs on each request made without a service and returns null, which the callers'
    /// null-conditional calls turn into a dropped request instead of an exception.
    /// </summary>
    private ILumLevelLoadService? RequireLevelLoadService()
    {
        if (LevelLoadService is null) Debug.LogError($"{nameof(LumLevelEndEventsListener)} has no level load service on its object; the level can't be loaded.", this);
        return LevelLoadService;
    }
}
