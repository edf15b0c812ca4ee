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

    /// <summary>Levels in the success view's progress strip: the one just won and those to come.</summary>
    public const int ProgressCells = 5;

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
        // The success view makes room between its title and its buttons for the level's result and the strip.
        SuccessView = BuildEndView<LumSuccessLevelView>("SuccessView", SuccessText, root.Transform, new Vector2(0.66f, 0.82f), 0.25f);
        SuccessDetails = Band("Details", SuccessView.Transform, 0.5f, 0.62f, 1000f);
        ProgressStrip = BuildProgressStrip(SuccessView.Transform);
        FailView = BuildEndView<LumFailLevelView>("FailView", FailText, root.Transform, new Vector2(0.55f, 0.75f), 0.35f);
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

    /// <summary>An empty band of the success view, under its title: the game shows the level's result there.</summary>
    public RectTransform SuccessDetails { get; }

    /// <summary>The success view's row of level numbers, under <see cref="SuccessDetails"/>.</summary>
    public LumLevelProgressStrip ProgressStrip { get; }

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
    private static T BuildEndView<T>(string name, string title, Transform parent, Vector2 titleBand, float buttonRow) where T : LumEndLevelViewBase, new()
    {
        var gameObject = Stretched(name, parent);
        gameObject.AddComponent<Image>().Color = dim;
        Hidden(gameObject.AddComponent<CanvasGroup>());
        var view = gameObject.AddComponent<T>();

        Text(Band("Title", gameObject.Transform, titleBand.X, titleBand.Y, 1000f).GameObject, title, 84f);

        view.NextButton = TextButton("NextButton", NextText, nextColor, new Vector2(0.5f, buttonRow), new Vector2(170f, 0f), gameObject.Transform);
        view.RestartButton = TextButton("RestartButton", RestartText, restartColor, new Vector2(0.5f, buttonRow), new Vector2(-170f, 0f), gameObject.Transform);
        return view;
    }

    /// <summary>A band across the middle of <paramref name="parent"/>, between two heights (fractions), of a
    /// fixed width.</summary>
    private static RectTransform Band(string name, Transform parent, float bottom, float top, float width)
    {
        var rect = RectTransform.Of(new GameObject(name, parent));
        rect.AnchorMin = new Vector2(0.5f, bottom);
        rect.AnchorMax = new Vector2(0.5f, top);
        rect.SizeDelta = new Vector2(width, 0f);
        return rect;
    }

    private const float CellSize = 64f;
    private const float CellSpacing = 96f;

    private static LumLevelProgressStrip BuildProgressStrip(Transform parent)
    {
        var rect = Band("ProgressStrip", parent, 0.43f, 0.43f, CellSpacing * (ProgressCells - 1) + CellSize);
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, CellSize);
        var line = RectTransform.Of(new GameObject("Line", rect.Transform));
        line.SizeDelta = new Vector2(CellSpacing * (ProgressCells - 1), 6f);
        var lineImage = line.GameObject.AddComponent<Image>();
        lineImage.Color = LumLevelProgressStrip.LaterColor;
        lineImage.RaycastTarget = false;
        var strip = rect.GameObject.AddComponent<LumLevelProgressStrip>();
        for (var i = 0; i < ProgressCells; i++)
        {
            var cell = RectTransform.Of(new GameObject($"Level{i}", rect.Transform));
            cell.AnchorMin = cell.AnchorMax = new Vector2(0f, 0.5f);
            cell.SizeDelta = new Vector2(CellSize, CellSize);
            cell.AnchoredPosition = new Vector2(CellSize * 0.5f + i * CellSpacing, 0f);
            var image = cell.GameObject.AddComponent<Image>();
            image.RaycastTarget = false;
            Text(Stretched("Number", cell.Transform), "", 32f);
            strip.cells.Add(image);
        }
        return strip;
    }

    private static Button TextButton(string name, string text, Color color, Vector2 anchor, Vector2 offset, Transform parent)
    {
        var gameObject = new GameObject(name, parent);
        var rect = RectTransform.Of(gameObject);
        rect.AnchorMin = rect.AnchorMax = anchor;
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
