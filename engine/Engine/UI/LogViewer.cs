using Foamline.Engine.Diagnostics;

namespace Foamline.Engine.UI;

/// <summary>An on-screen panel with the last lines of the log, opened and closed by a small "Log" button in
/// the top right corner. It builds its own UI under its object (and a canvas on top of all others when it
/// is not inside one); only the first line of each message is shown.</summary>
public sealed class LogViewer : Behaviour
{
    /// <summary>Sorting order of the viewer's own canvas: above the game's UI.</summary>
    public const int CanvasSortingOrder = 30000;

    [SerializeField] private int maxLines = 40;
    private readonly Queue<string> lines = new();
    private GameObject? panel;
    private TextLabel? label;
    private bool dirty;

    /// <summary>How many of the latest lines are kept and shown, at least 1 (default 40).</summary>
    public int MaxLines
    {
        get => maxLines;
        set => maxLines = Math.Max(1, value);
    }

    /// <summary>Whether the panel opens when the viewer starts.</summary>
    [field: SerializeField] public bool StartVisible { get; set; }

    /// <summary>The kept lines, oldest first, each "[type] first line of the message".</summary>
    public IReadOnlyCollection<string> Lines => lines;

    /// <summary>Whether the panel is open.</summary>
    public bool IsVisible => panel is not null && panel.ActiveSelf;

    /// <summary>The text the panel shows (empty until it opens).</summary>
    public string ShownText => label?.Text ?? "";

    /// <summary>Opens the panel.</summary>
    public void Show() => SetVisible(true);

    /// <summary>Closes the panel; the lines are still collected.</summary>
    public void Hide() => SetVisible(false);

    /// <summary>Opens the panel when closed and closes it when open, as the "Log" button does.</summary>
    public void Toggle() => SetVisible(!IsVisible);

    /// <summary>Builds the panel and its button and starts collecting log lines.</summary>
    protected internal override void Awake()
    {
        Build();
        Debug.LogReceived += Receive;
        SetVisible(StartVisible);
    }

    /// <summary>Shows the lines that came in since the last frame, while the panel is open.</summary>
    protected internal override void LateUpdate() => Refresh();

    /// <summary>Stops collecting log lines.</summary>
    protected internal override void OnDestroy() => Debug.LogReceived -= Receive;

    private void Receive(LogEntry entry)
    {
        var message = entry.Message;
        var end = message.IndexOf('\n');
        lines.Enqueue($"[{entry.Type}] {(end < 0 ? message : message[..end].TrimEnd('\r'))}");
        while (lines.Count > maxLines) lines.Dequeue();
        dirty = true;
    }

    private void SetVisible(bool visible)
    {
        if (panel is null) return;
        panel.SetActive(visible);
        Refresh();
    }

    private void Refresh()
    {
        if (!dirty || !IsVisible) return;
        label!.Text = string.Join('\n', lines);
        dirty = false;
    }

    private void Build()
    {
        if (GetComponentInParent<Canvas>(true) is null)
        {
            GameObject.AddComponent<Canvas>().SortingOrder = CanvasSortingOrder;
            GameObject.AddComponent<CanvasScaler>();
        }
        RectTransform.Of(GameObject).Stretch();

        var panelLayout = Child("Panel", Transform);
        panelLayout.AnchorMin = Vector2.Zero;
        panelLayout.AnchorMax = new Vector2(1f, 0.45f);
        panelLayout.SizeDelta = Vector2.Zero;
        panel = panelLayout.GameObject;
        panel.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.75f);

        var textLayout = Child("Text", panelLayout.Transform);
        textLayout.Stretch();
        textLayout.SizeDelta = new Vector2(-16f, -16f);
        label = textLayout.GameObject.AddComponent<TextLabel>();
        label.FontSize = 16f;
        label.RichText = false;
        label.Alignment = TextAnchor.LowerLeft;
        label.RaycastTarget = false;

        var buttonLayout = Child("Toggle", Transform);
        buttonLayout.AnchorMin = buttonLayout.AnchorMax = buttonLayout.Pivot = Vector2.One;
        buttonLayout.SizeDelta = new Vector2(64f, 32f);
        buttonLayout.AnchoredPosition = new Vector2(-8f, -8f);
        buttonLayout.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.5f);
        buttonLayout.GameObject.AddComponent<Button>().OnClick.AddListener(Toggle);
        var caption = Child("Label", buttonLayout.Transform);
        caption.Stretch();
        var captionText = caption.GameObject.AddComponent<TextLabel>();
        captionText.Text = "Log";
        captionText.FontSize = 18f;
        captionText.Alignment = TextAnchor.MiddleCenter;
        captionText.RaycastTarget = false;
    }

    private static RectTransform Child(string name, Transform parent) =>
        new GameObject(name, parent).AddComponent<RectTransform>();
}
