using System.Reactive.Disposables;
using Foamline.HyperCasual.Level;
using Foamline.Library.Core.Messaging;

namespace Foamline.HyperCasual.Views;

/// <summary>Fades an in-level panel in when the level starts and out when it ends, on game time; after the
/// fade out the panel's object is deactivated for good.</summary>
public class LumFadeOnLevelEvents : Behaviour
{
    /// <summary>Seconds of game time that each fade takes.</summary>
    public const float FadeDuration = 0.2f;

    private readonly CompositeDisposable disposables = new();
    private CanvasGroup? canvasGroup;

    // The group is found on first use as well as before the first frame: a start published while the
    // level scene is still being created may arrive before this component's first frame.
    private CanvasGroup Group
    {
        get
        {
            if (!canvasGroup.IsAlive()) canvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
            return canvasGroup;
        }
    }

    // Subscribing at creation lets a panel that comes with a freshly loaded level hear that level's start.
    protected override void Awake()
    {
        KorMessageBus.OnEvent<LumLevelEvents.OnStart>().Subscribe(_ => FadeIn()).AddTo(disposables);
        KorMessageBus.OnEvent<LumLevelEvents.OnEnd>().Subscribe(_ => FadeOut()).AddTo(disposables);
    }

    protected override void Start() => Group.Alpha = 0f;

    protected override void OnDestroy()
    {
        if (canvasGroup.IsAlive()) canvasGroup.DOKill();
        disposables.Dispose();
    }

    private void FadeIn()
    {
        var group = Group;
        group.Alpha = 0f;
        group.DOFade(1f, FadeDuration);
    }

    private void FadeOut()
    {
        var group = Group;
        group.Alpha = 1f;
        group.DOFade(0f, FadeDuration).OnComplete(() =>
        {
            if (!IsDestroyed) GameObject.SetActive(false);
        });
    }
}
