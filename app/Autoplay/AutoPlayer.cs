using System.Reactive.Disposables;
using Foamline.HyperCasual.Level;
using Foamline.Library.Core.Messaging;

namespace Foamline.App.Autoplay;

/// <summary>The built-in player. It plays through the scripted pointer, as a person's finger would: a tap to
/// start, then a held touch on the nearest living target on screen (or, in crosshair levels, a drag that steers
/// the crosshair onto it), a press on "Next" after a win or "Restart" after a loss, and on "Resume" when paused.
/// It decides once per frame, before the frame runs. Its style can make it play like a person (slower and less precise) or not play
/// at all after the start tap, for measuring how hard the levels are.</summary>
public sealed partial class AutoPlayer : IDisposable
{
    /// <summary>Frames between a level's load and the tap that starts it, and between two tries of that tap.</summary>
    private const int FramesBeforeTap = 20;

    private const int FramesBetweenStartTaps = 120;

    /// <summary>A tap takes two frames to land (press, then release): nothing else is scripted meanwhile.</summary>
    private const int FramesAfterTap = 6;

    private readonly ScriptedInput pointer;
    private readonly AutoplayStyle style;
    private readonly HumanPace pace;
    private readonly CompositeDisposable subscriptions;
    private Phase phase = Phase.Waiting;
    private int framesInPhase;
    private int busyFrames;
    private bool holding;
    private Vector2 touchPosition;

    public AutoPlayer(ScriptedInput pointer, AutoplayStyle style = AutoplayStyle.Default, int seed = 0)
    {
        this.pointer = pointer;
        this.style = style;
        pace = new HumanPace(seed);
        subscriptions = new CompositeDisposable(
            KorMessageBus.OnEvent<LumLevelEvents.OnLoad>().Subscribe(_ => Enter(Phase.Waiting)),
            KorMessageBus.OnEvent<LumLevelEvents.OnStart>().Subscribe(_ => Enter(Phase.Playing)),
            LumLevelOutcomes.Subscribe(onSuccess: () => Enter(Phase.Won), onFail: () => Enter(Phase.Lost)));
    }

    private enum Phase
    {
        Waiting,
        Playing,
        Won,
        Lost,
    }

    /// <summary>Scripts this frame's pointer.</summary>
    public void BeforeFrame()
    {
        framesInPhase++;
        if (busyFrames > 0)
        {
            busyFrames--;
            return;
        }
        // The window pauses when it loses the focus; the built-in player carries on as a person coming back would.
        if (Time.TimeScale == 0f && FindButton("Resume") is { } resume)
        {
            Press(resume);
            return;
        }
        switch (phase)
        {
            case Phase.Won or Phase.Lost:
                Release();
                // The fail view offers both buttons: a lost level is played again, not skipped.
                if (FindButton(phase == Phase.Won ? "Next" : "Restart") is { } button) Press(button);
                break;
            case Phase.Waiting when framesInPhase % FramesBetweenStartTaps == FramesBeforeTap:
                Tap(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f));
                break;
            case Phase.Playing when style != AutoplayStyle.Idle:
                Aim();
                break;
        }
    }

    public void Dispose() => subscriptions.Dispose();

    private void Enter(Phase next)
    {
        phase = next;
        framesInPhase = 0;
        pace.Reset();
        // Between plays the list would only hold on to a level left behind.
        behaviours.Clear();
        behavioursFoundAt = NeverSearched;
    }

    private void Tap(Vector2 at)
    {
        Release();
        pointer.PointerDown(at);
        pointer.PointerUp(at);
        busyFrames = FramesAfterTap;
    }

    /// <summary>A click on the button's middle; the release a frame later is what clicks.</summary>
    private void Press(Button button)
    {
        Tap(RectTransform.Of(button.GameObject).ScreenRect.Center);
    }

    private void Hold(Vector2 at)
    {
        if (!holding)
        {
            pointer.PointerDown(at);
            holding = true;
        }
        else if (at != touchPosition)
        {
            pointer.PointerMove(at);
        }
        touchPosition = at;
    }

    private void Release()
    {
        if (!holding) return;
        pointer.PointerUp(touchPosition);
        holding = false;
    }

    /// <summary>A button with that label that a person could press now: shown in full and taking the pointer.</summary>
    private static Button? FindButton(string label)
    {
        foreach (var button in Object.FindObjectsOfType<Button>())
        {
            if (!button.IsInteractable()) continue;
            var state = CanvasGroup.StateOf(button.Transform);
            if (state.Alpha < 0.99f || !state.BlocksRaycasts) continue;
            var text = button.GetComponentInChildren<TextLabel>()?.Text ?? "";
            if (text.Contains(label, StringComparison.OrdinalIgnoreCase)) return button;
        }
        return null;
    }
}
