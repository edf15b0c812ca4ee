namespace Foamline.Game.UI;

/// <summary>Pops a view's title in (from small, overshooting a little) the moment the view starts to show:
/// the short "Level complete" animation of a won level.</summary>
public class TitlePop : Behaviour
{
    public CanvasGroup? view;

    public Transform? title;

    public float seconds = 0.5f;

    private bool shown;

    protected override void LateUpdate()
    {
        if (!view.IsAlive() || !title.IsAlive()) return;
        var showing = view.Alpha > 0.01f;
        if (showing && !shown)
        {
            title.DOKill();
            title.LocalScale = new Vector3(0.3f);
            // Unscaled: a won level may pause the game while its view is up.
            title.DOScale(1f, seconds).SetEase(Ease.OutBack).SetUpdate(true);
        }
        shown = showing;
    }
}
