namespace Foamline.HyperCasual.Views;

/// <summary>A UI panel that fades in and out through its alpha group, on unscaled time so that it still
/// moves while the game is paused. While a fade runs the group already takes (or refuses) interaction;
/// ray blocking follows only when the fade ends.</summary>
public class LumBaseView : Behaviour
{
    /// <summary>Seconds of unscaled time that a show or a hide takes.</summary>
    public const float FadeDuration = 0.25f;

    /// <summary>The group to fade; when empty, the group of the view's own object (added if missing).</summary>
    public CanvasGroup? canvasGroup;

    private bool canChangeVisibilitySelf = true;

    /// <summary>Whether showing and hiding also activate and deactivate the view's own object.</summary>
    public virtual bool CanChangeVisibilitySelf
    {
        get => canChangeVisibilitySelf;
        set => canChangeVisibilitySelf = value;
    }

    public virtual CanvasGroup CanvasGroup
    {
        get
        {
            if (!canvasGroup.IsAlive()) canvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
            return canvasGroup;
        }
    }

    /// <summary>Fades out; a running show is not stopped, and each fade's end step runs when it ends.</summary>
    public virtual void Hide()
    {
        var group = CanvasGroup;
        group.Interactable = false;
        group.DOFade(0f, FadeDuration).SetUpdate(true).OnComplete(() =>
        {
            group.BlocksRaycasts = false;
            ChangeVisibilitySelf(false);
        });
    }

    /// <summary>Activates the view's object first (when it may), so that the fade in can be seen.</summary>
    public virtual void Show()
    {
        ChangeVisibilitySelf(true);
        var group = CanvasGroup;
        group.Interactable = true;
        group.DOFade(1f, FadeDuration).SetUpdate(true).OnComplete(() => group.BlocksRaycasts = true);
    }

    protected virtual void ChangeVisibilitySelf(bool value)
    {
        if (CanChangeVisibilitySelf && !IsDestroyed) GameObject.SetActive(value);
    }
}
