using System.Reactive.Disposables;
using Foamline.Library.Core.Messaging;

namespace Foamline.HyperCasual.Views;

/// <summary>A view that shows itself a short while after a level's end and offers the next level or a
/// restart. It hides itself before its first frame; a pending show dies with the view.</summary>
public abstract class LumEndLevelViewBase : LumBaseView
{
    /// <summary>Seconds before the view shows when the end record carries no delay of its own.</summary>
    public float defaultShowViewDelaySeconds = 0.75f;

    public Button? nextButton;

    public Button? restartButton;

    private readonly CompositeDisposable disposables = new();

    public virtual float DefaultShowViewDelaySeconds
    {
        get => defaultShowViewDelaySeconds;
        set => defaultShowViewDelaySeconds = value;
    }

    public virtual Button? NextButton
    {
        get => nextButton;
        set => nextButton = value;
    }

    public virtual Button? RestartButton
    {
        get => restartButton;
        set => restartButton = value;
    }

    protected virtual CompositeDisposable Disposables => disposables;

    protected override void Start()
    {
        RegisterEventHandlers();
        Hide();
    }

    protected override void OnDestroy() => UnRegisterEventHandlers();

    protected virtual void RegisterEventHandlers()
    {
        if (NextButton.IsAlive()) NextButton.OnClick.AddListener(HandleOnNextButtonClick);
        if (RestartButton.IsAlive()) RestartButton.OnClick.AddListener(HandleOnRestartButtonClick);
    }

    /// <summary>Ends the bus subscriptions and any pending show, then takes the click listeners off.</summary>
    protected virtual void UnRegisterEventHandlers()
    {
        Disposables.Dispose();
        if (NextButton.IsAlive()) NextButton.OnClick.RemoveListener(HandleOnNextButtonClick);
        if (RestartButton.IsAlive()) RestartButton.OnClick.RemoveListener(HandleOnRestartButtonClick);
    }

    protected virtual void HandleOnNextButtonClick()
    {
    }

    protected virtual void HandleOnRestartButtonClick()
    {
    }

    /// <summary>Hides the view, then publishes the request; the hide makes the view non-interactable at once,
    /// so one show yields one request.</summary>
    protected void HideAndPublish<T>(T request)
    {
        Hide();
        KorMessageBus.Publish(request);
    }

    /// <summary>Shows the view after <paramref name="showViewDelaySeconds"/> of game time, or after
    /// <see cref="DefaultShowViewDelaySeconds"/> when it is absent.</summary>
    protected virtual void ShowWithDelay(TimeSpan? showViewDelaySeconds = null)
    {
        var delay = showViewDelaySeconds ?? TimeSpan.FromSeconds(DefaultShowViewDelaySeconds);
        var bag = Disposables;
        IDisposable? pending = null;
        pending = Schedule(() =>
        {
            // A fired call leaves the bag, so that a view living across many levels does not collect them.
            bag.Remove(pending!);
            Show();
        }, (float)delay.TotalSeconds);
        bag.Add(pending);
    }
}
