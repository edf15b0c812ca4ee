using Foamline.HyperCasual.Level;
using Foamline.Library.Core.Messaging;

namespace Foamline.HyperCasual.Views;

/// <summary>Shows itself after the delay when a level is lost. Its next button moves on to the next level
/// like the success view's (the level counts as passed).</summary>
public class LumFailLevelView : LumEndLevelViewBase
{
    protected override void RegisterEventHandlers()
    {
        base.RegisterEventHandlers();
        KorMessageBus.OnEvent<LumLevelEvents.OnFail>().Subscribe(HandleOnFailLevelEvent).AddTo(Disposables);
    }

    protected virtual void HandleOnFailLevelEvent(LumLevelEvents.OnFail ev) => ShowWithDelay(ev.ShowViewDelaySeconds);

    protected override void HandleOnNextButtonClick() => HideAndPublish(new LumLevelEvents.OnLoadNext());

    protected override void HandleOnRestartButtonClick() => HideAndPublish(new LumLevelEvents.OnRestart());
}
