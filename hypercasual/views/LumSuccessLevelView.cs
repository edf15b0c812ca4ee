/*
 * On a win event it starts the effects at once and schedules its own appearance with the delay the
 * event carries. The next and restart buttons then hide it and publish the matching level event.
 */
using Foamline.HyperCasual.Level;
using Foamline.Library.Core.Messaging;

namespace Foamline.HyperCasual.Views;

/// <summary>Plays the success effects when a level is won and shows itself after the delay.</summary>
public class LumSuccessLevelView : LumEndLevelViewBase
{
    protected override void RegisterEventHandlers()
    {
        base.RegisterEventHandlers();
        KorMessageBus.OnEvent<LumLevelEvents.OnSuccess>().Subscribe(HandleOnSuccessLevelEvent).AddTo(Disposables);
    }

    protected virtual void HandleOnSuccessLevelEvent(LumLevelEvents.OnSuccess ev)
    {
        // When no player is found only the effects are skipped; the view is still scheduled below.
        if (Object.FindObjectOfType<KorEffectsPlayer>() is { } effectsPlayer)
        {
            if (ev.EffectsPlayerPosition is { } position) effectsPlayer.PlayAt(position);
            else effectsPlayer.Play();
        }
        ShowWithDelay(ev.ShowViewDelaySeconds);
    }

    protected override void HandleOnNextButtonClick() => HideAndPublish(new LumLevelEvents.OnLoadNext());

    protected override void HandleOnRestartButtonClick() => HideAndPublish(new LumLevelEvents.OnRestart());
}
