namespace Foamline.HyperCasual.Views;

/// <summary>Covers every other canvas while it is enabled: raised above the highest sorting order found
/// and shown at once; hidden at once when disabled.</summary>
public class LumBootView : LumBaseView
{
    /// <summary>The canvas to raise; when empty, the canvas of the view's own object (added if missing).</summary>
    public Canvas? canvas;

    public virtual Canvas Canvas
    {
        get
        {
            if (!canvas.IsAlive()) canvas = GetComponent<Canvas>() ?? AddScaledCanvas();
            return canvas;
        }
    }

    private Canvas AddScaledCanvas()
    {
        var added = GameObject.AddComponent<Canvas>();
        GameObject.AddComponent<CanvasScaler>();
        return added;
    }

    protected override void OnEnable()
    {
        var own = Canvas;
        var highest = own.SortingOrder;
        foreach (var other in Object.FindObjectsOfType<Canvas>()) highest = Math.Max(highest, other.SortingOrder);
        own.SortingOrder = highest + 1;

        var group = CanvasGroup;
        group.Alpha = 1f;
        group.BlocksRaycasts = true;
        group.Interactable = true;
    }

    protected override void OnDisable()
    {
        // While the object is being destroyed its group may already be gone: nothing is left to hide then.
        if (!canvasGroup.IsAlive()) return;
        canvasGroup.Alpha = 0f;
        canvasGroup.BlocksRaycasts = false;
        canvasGroup.Interactable = false;
    }
}
