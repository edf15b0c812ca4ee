using System.Reactive.Disposables;
using Foamline.Library.Core.Messaging;

namespace Foamline.HyperCasual.Views;

/// <summary>Keeps its object active exactly while its alpha group's alpha is above 0. The alpha is sampled
/// once per frame by the frame loop rather than by this object, so a deactivated object comes back in the
/// frame its alpha rises again.</summary>
public class KorSetActiveByCanvasGroupAlpha : Behaviour
{
    /// <summary>The group to follow; when empty, the group of its own object (added if missing).</summary>
    public CanvasGroup? canvasGroup;

    private readonly CompositeDisposable disposables = new();

    public virtual CanvasGroup CanvasGroup
    {
        get
        {
            if (!canvasGroup.IsAlive()) canvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
            return canvasGroup;
        }
    }

    protected virtual CompositeDisposable Disposables => disposables;

    protected override void Start() => RegisterEventHandlers();

    protected override void OnDestroy() => UnRegisterEventHandlers();

    protected virtual void RegisterEventHandlers() =>
        CanvasGroup.ObserveEveryValueChanged(group => group.Alpha)
            .Subscribe(alpha =>
            {
                if (!IsDestroyed) GameObject.SetActive(alpha > 0f);
            })
            .AddTo(Disposables);

    protected virtual void UnRegisterEventHandlers() => Disposables.Dispose();
}
