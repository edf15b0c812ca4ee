using System.Reactive.Disposables;
using Foamline.HyperCasual.Level;
using Foamline.Library.Core.Messaging;

namespace Foamline.HyperCasual.Views;

/// <summary>The tap-to-play screen: shown by each level's load, it hides itself and publishes the level's
/// start. With auto-skip on it never shows and starts the level before its first frame.</summary>
public abstract class LumStartLevelViewBase : LumBaseView
{
    public bool isAutoSkipEnabled;

    private readonly CompositeDisposable disposables = new();

    public virtual bool IsAutoSkipEnabled => isAutoSkipEnabled;

    protected virtual CompositeDisposable Disposables => disposables;

    protected override void Start()
    {
        RegisterEventHandlers();
        if (IsAutoSkipEnabled) StartLevel();
    }

    protected override void OnDestroy() => UnRegisterEventHandlers();

    /// <summary>Hides the view, then publishes the start: the fade out has begun, so the view no longer
    /// takes interaction when the game starts.</summary>
    public virtual void StartLevel()
    {
        Hide();
        KorMessageBus.Publish(new LumLevelEvents.OnStart());
    }

    protected virtual void RegisterEventHandlers() =>
        KorMessageBus.OnEvent<LumLevelEvents.OnLoad>().Subscribe(HandleOnLoadLevelEvent).AddTo(Disposables);

    protected virtual void UnRegisterEventHandlers() => Disposables.Dispose();

    protected virtual void HandleOnLoadLevelEvent(LumLevelEvents.OnLoad ev) => Show();

    public override void Show()
    {
        if (!IsAutoSkipEnabled) base.Show();
    }
}
