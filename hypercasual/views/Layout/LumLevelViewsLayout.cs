namespace Foamline.HyperCasual.Views.Layout;

/// <summary>The standard level views on one overlay canvas, built in code: the in-level panel (lowest;
/// the level's HUD goes below <see cref="InLevelPanel"/>), the level number at the top, the start view
/// ("Tap to start" over a dimmed screen), and the success and fail views with their next and restart
/// buttons (topmost). Place it in every level scene: the in-level panel stays inactive after its level
/// ends, while the other views would also serve from the boot scene.</summary>
public sealed class LumLevelViewsLayout
{
    public const int DefaultSortingOrder = 10;
    public const string StartText = "Tap to start";
    public const string SuccessText = "Level complete";
    public const string FailText = "Level failed";
    public const string NextText = "Next";
    public const string RestartText = "Restart";

    private static readonly Color dim = new(0f, 0f, 0f, 0.55f);
    private static readonly Color plateColor = new(0.08f, 0.1f, 0.18f, 0.45f);
    private static readonly Color nextColor = new(0.2f, 0.7f, 0.35f);
    private static readonly Color restartColor = new(0.35f, 0.4f, 0.5f);

    private LumLevelViewsLayout(GameObject root)
    {
        Root = root;
        Canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();

        var panel = Stretched("InLevelPanel", root.Transform);
        Hidden(panel.AddComponent<CanvasGroup>());
        InLevelPanel = panel.AddComponent<LumFadeOnLevelEvents>();
        LevelNumber = BuildLevelNumber(root.Transform);
        StartView = BuildStartView(root.Transform);
        SuccessView = BuildEndView<LumSuccessLevelView>("SuccessView", SuccessText, root.Transform);
        FailView = BuildEndView<LumFailLevelView>("FailView", FailText, root.Transform);
    }

    /// <summary>The canvas's object, parent of every view.</summary>
    public GameObject Root { get; }

    public Canvas Canvas { get; }

    /// <summary>Fades in at the level's start and out at its end; give it the in-level HUD as children.</summary>
    public LumFadeOnLevelEvents InLevelPanel { get; }

    public LumFakeLevelIndexTextView LevelNumber { get; }

    public LumStartLevelView StartView { get; }

    public LumSuccessLevelView SuccessView { get; }

    public LumFailLevelView FailView { get; }

    /// <summary>Builds the views under <paramref name="parent"/> (at the root of the active scene when null).
    /// The tree is wired while inactive and then activated, so every view wakes with its references set.</summary>
    public static LumLevelViewsLayout Build(Transform? parent = null, int sortingOrder = DefaultSortingOrder)
    {
        var root = parent is null ? new GameObject("LevelViews") : new GameObject("LevelViews", parent);
        root.SetActive(false);
        RectTransform.Of(root);
        var layout = new LumLevelViewsLayout(root);
        layout.Canvas.SortingOrder = sortingOrder;
        root.SetActive(true);
        return layout;
    }

    private static LumFakeLevelIndexTextView BuildLevelNumber(Transform parent)
    {
        var gameObject = new GameObject("LevelNumber", parent);
        var rect = RectTransform.Of(gameObject);
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, 90f);
        rect.AnchoredPosition = new Vector2(0f, -24f);
        Hidden(gameObject.AddComponent<CanvasGroup>());
        var view = gameObject.AddComponent<LumFakeLevelIndexTextView>();
        // The plate that keeps light numbers readable over a pale sky lives in the view's own alpha group, under
        // the label, so that the two always fade together.
        var plate = new GameObject("Plate", gameObject.Transform);
        var plateRect = RectTransform.Of(plate);
        plateRect.AnchorMin = plateRect.AnchorMax = new Vector2(0.5f, 0.5f);
        plateRect.SizeDelta = new Vector2(300f, 78f);
        var image = plate.AddComponent<Image>();
        image.Color = plateColor;
        image.RaycastTarget = false;
        view.txtFakeLevelIndex = Text(Stretched("Label", gameObject.Transform), "", 52f);
        return view;
    }

    private static LumStartLevelView BuildStartView(Transform parent)
    {
        var gameObject = Stretched("StartView", parent);
        gameObject.AddComponent<Image>().Color = dim;
        gameObject.AddComponent<CanvasGroup>();
        var view = gameObject.AddComponent<LumStartLevelView>();
        Text(Stretched("Prompt", gameObject.Transform), StartText, 72f);
        return view;
    }

    // Authored active but transparent: the view registers and hides itself before its first frame, with
    // nothing seen of the fade.
    private static T BuildEndView<T>(string name, string title, Transform parent) where T : LumEndLevelViewBase, new()
    {
        var gameObject = Stretched(name, parent);
        gameObject.AddComponent<Image>().Color = dim;
        Hidden(gameObject.AddComponent<CanvasGroup>());
        var view = gameObject.AddComponent<T>();

        var titleObject = new GameObject("Title", gameObject.Transform);
        var titleRect = RectTransform.Of(titleObject);
        titleRect.AnchorMin = new Vector2(0f, 0.55f);
        titleRect.AnchorMax = new Vector2(1f, 0.75f);
        titleRect.SizeDelta = Vector2.Zero;
        Text(titleObject, title, 84f);

        view.NextButton = TextButton("NextButton", NextText, nextColor, new Vector2(170f, 0f), gameObject.Transform);
        view.RestartButton = TextButton("RestartButton", RestartText, restartColor, new Vector2(-170f, 0f), gameObject.Transform);
        return view;
    }

    private static Button TextButton(string name, string text, Color color, Vector2 offset, Transform parent)
    {
        var gameObject = new GameObject(name, parent);
        var rect = RectTransform.Of(gameObject);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.35f);
        rect.SizeDelta = new Vector2(280f, 100f);
        rect.AnchoredPosition = offset;
        gameObject.AddComponent<Image>().Color = color;
        var button = gameObject.AddComponent<Button>();
        Text(Stretched("Label", gameObject.Transform), text, 48f);
        return button;
    }

    private static GameObject Stretched(string name, Transform parent)
    {
        var gameObject = new GameObject(name, parent);
        RectTransform.Of(gameObject).Stretch();
        return gameObject;
    }

    // Labels never take the pointer, so that they do not hide the buttons and panels below them.
    private static TextLabel Text(GameObject gameObject, string text, float fontSize)
    {
        var label = gameObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        return label;
    }

    private static void Hidden(CanvasGroup group)
    {
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
    }
}
