namespace Foamline.Library.Kit.Effects;

/// <summary>Fades a UI alpha group out and in again, over and over, while enabled, on unscaled time so that
/// it goes on while the game is paused. Disabled, the group ends fully visible.</summary>
public class KorContinuousCanvasGroupFadeInOutEffect : Behaviour
{
    [SerializeField] private float fadeInDuration = 0.5f;
    [SerializeField] private float fadeOutDuration = 0.5f;
    [SerializeField] private CanvasGroup? canvasGroup;
    private Sequence? fadeSequence;

    /// <summary>The faded group: the one set in the level, else the one on this object (found once and kept).</summary>
    public CanvasGroup? CanvasGroup
    {
        get => canvasGroup.IsAlive() ? canvasGroup : canvasGroup = GetComponent<CanvasGroup>();
        protected set => canvasGroup = value;
    }

    /// <summary>Starts a new cycle, completing any running one.</summary>
    public virtual void StartEffect()
    {
        CompleteCycle();
        fadeSequence = NewCycle();
    }

    /// <summary>Runs the cycle again from its beginning, if there is one.</summary>
    public virtual void RestartEffect()
    {
        if (fadeSequence is null) return;
        fadeSequence.Kill();
        // A cycle starts fully visible; fading on from wherever the old one stood would be a shorter, fainter cycle.
        if (CanvasGroup is { } group) group.Alpha = 1f;
        fadeSequence = NewCycle();
    }

    /// <summary>Holds the fade where it is.</summary>
    public virtual void StopEffect() => fadeSequence?.Pause();

    protected override void OnEnable() => StartEffect();

    protected override void OnDisable() => CompleteCycle();

    private Sequence? NewCycle()
    {
        if (CanvasGroup is not { } group) return null;
        return DOTween.Sequence()
            .Append(group.DOFade(0f, fadeInDuration))
            .Append(group.DOFade(1f, fadeOutDuration))
            .SetUpdate(true)
            .SetTarget(this)
            .OnComplete(RestartEffect);
    }

    private void CompleteCycle()
    {
        var cycle = fadeSequence;
        fadeSequence = null;
        cycle?.Kill(complete: true);
    }
}
