/*
 * Draws the editor's state on screen and turns clicks on it back into state changes. Awake builds
 * a fixed pool of rows under one canvas and gives each row a click handler. LateUpdate then copies
 * the current document, selection, armed kind and messages into those rows, hiding the ones with
 * nothing to show. Clicks go the other way: they change the shared EditorState or call a quit
 * callback, and the result appears at the next refill. A row's position in its list is the link
 * between the two directions, so both must count rows alike.
 */
namespace Foamline.App.Editor;

/// <summary>The editor's panels in the engine's UI: the palette on the left, the inspector on the right, the
/// problems of the level check and the last message at the bottom, the quit question in the middle. Rows are made
/// once and refilled every frame from the <see cref="EditorState"/>.</summary>
public sealed class EditorPanels : Behaviour
{
    /// <summary>
    /// Fields past this count get no row, since the pool never grows after Awake.
    /// </summary>
    public const int InspectorRows = 10;
    public const int ProblemRows = 3;
    private const float RowHeight = 26f;
    private static readonly Color panelColor = new(0.08f, 0.1f, 0.14f, 0.82f);
    private static readonly Color rowColor = new(0.2f, 0.24f, 0.3f, 0.95f);
    private static readonly Color activeColor = new(0.55f, 0.45f, 0.1f, 0.95f);

    /// <summary>
    /// The index here is also the index into Inspector.Fields, the row given to Inspector.Click and
    /// the value compared with State.ActiveField.
    /// </summary>
    private readonly List<(Image Back, TextLabel Label)> inspector = [];
    private readonly List<(Image Back, TextLabel Label)> problems = [];
    private readonly List<(EditorItemKind Kind, Image Back)> palette = [];
    private TextLabel title = null!;
    private TextLabel inspectorTitle = null!;
    private TextLabel problemsTitle = null!;
    private TextLabel message = null!;
    /// <summary>
    /// Kept, unlike the palette's panel, because its height is set again every frame.
    /// </summary>
    private RectTransform bottom = null!;
    private RectTransform right = null!;
    private GameObject question = null!;
    private TextLabel questionText = null!;

    /// <summary>
    /// Must be set before the first LateUpdate or click; Awake only captures it in handlers and
    /// does not read it.
    /// </summary>
    public EditorState State { get; set; } = null!;

    /// <summary>The quit question's answers, which the session acts on.</summary>
    public Action? SaveAndQuit { get; set; }

    /// <summary>
    /// May stay unset: the buttons call both answers through a null check, and a click then does
    /// nothing.
    /// </summary>
    public Action? DiscardAndQuit { get; set; }

    /// <summary>The inspector's rows, for tests that click them where a person would.</summary>
    public RectTransform InspectorRow(int row) => inspector[row].Back.RectTransform;

    public RectTransform ProblemRow(int row) => problems[row].Back.RectTransform;

    /// <summary>
    /// Throws when the kind is not one of NewEntries.Palette, as only those get a button.
    /// </summary>
    public RectTransform PaletteButton(EditorItemKind kind) => palette.First(p => p.Kind == kind).Back.RectTransform;

    protected override void Awake()
    {
        var canvas = GameObject.AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        var root = canvas.Transform;
        title = Label(Place(Panel(root, "Title", new(0f, 1f), new(0f, 0f), new(1920f, 30f)), "Text", new(8f, -6f), new(1900f, 22f)), 14f);

        var left = Panel(root, "Palette", new(0f, 1f), new(8f, -38f), new(150f, 40f + NewEntries.Palette.Count * (RowHeight + 4f)));
        Label(Place(left, "Heading", new(8f, -6f), new(140f, 22f)), 15f).Text = "<b>Add</b> (then click)";
        for (var i = 0; i < NewEntries.Palette.Count; i++)
        {
            var kind = NewEntries.Palette[i];
            // A second click on the armed kind disarms it. Each pass of the loop declares its own
            // kind, so every handler keeps the one it was made for.
            var (back, label) = Row(left, $"Add{kind}", new(8f, -32f - i * (RowHeight + 4f)), 134f, () => State.Armed = State.Armed == kind ? null : kind);
            // A link is added whole but is armed under the kind of its start point, hence the
            // shorter label.
            label.Text = kind == EditorItemKind.LinkStart ? "Link" : kind.ToString();
            palette.Add((kind, back));
        }

        right = Panel(root, "Inspector", new(1f, 1f), new(-8f, -38f), new(380f, 40f + InspectorRows * (RowHeight + 3f)));
        inspectorTitle = Label(Place(right, "Heading", new(8f, -6f), new(364f, 22f)), 15f);
        for (var i = 0; i < InspectorRows; i++)
        {
            // The handler needs its own copy: a for loop's variable is shared by all its closures,
            // and every row would otherwise report 10, its value after the loop.
            var row = i;
            inspector.Add(Row(right, $"Field{i}", new(8f, -32f - i * (RowHeight + 3f)), 364f, () => Inspector.Click(State, row)));
        }

        bottom = Panel(root, "Problems", new(0f, 0f), new(8f, 8f), new(900f, 66f + ProblemRows * (RowHeight + 3f)));
        problemsTitle = Label(Place(bottom, "Heading", new(8f, -6f), new(884f, 22f)), 15f);
        for (var i = 0; i < ProblemRows; i++)
        {
            var row = i;
            problems.Add(Row(bottom, $"Problem{i}", new(8f, -32f - i * (RowHeight + 3f)), 884f, () => SelectProblem(row)));
        }
        message = Label(Place(bottom, "Message", new(8f, -32f), new(884f, 22f)), 14f);

        var dialog = Panel(root, "Question", new(0.5f, 0.5f), new(-260f, 70f), new(520f, 130f));
        question = dialog.GameObject;
        questionText = Label(Place(dialog, "Text", new(12f, -10f), new(496f, 50f)), 16f);
        Row(dialog, "Save", new(12f, -80f), 150f, () => SaveAndQuit?.Invoke()).Label.Text = "Save (Y)";
        Row(dialog, "Discard", new(184f, -80f), 150f, () => DiscardAndQuit?.Invoke()).Label.Text = "Discard (N)";
        Row(dialog, "Cancel", new(356f, -80f), 150f, () => State.Asking = false).Label.Text = "Cancel (Esc)";
    }

    /// <summary>
    /// Runs after the Update calls, so what the controller's keys and pointer changed shows in the
    /// same frame.
    /// </summary>
    protected override void LateUpdate()
    {
        var document = State.Document;
        // The unsaved mark comes from comparing the written tree with the saved text, so undoing
        // back to the saved content removes it.
        title.Text = $"<b>{document.FileName}</b>{(document.HasUnsavedChanges ? " (unsaved)" : "")}   " +
            "click select, drag move (Alt free), Q/E turn, Del delete, F frame, right drag orbit, middle or Shift+right pan, wheel zoom, " +
            "Ctrl+Z/Y undo/redo, Ctrl+S save, Ctrl+N new, P play, Esc quit";
        foreach (var (kind, back) in palette) back.Color = State.Armed == kind ? activeColor : rowColor;
        FillInspector();
        problemsTitle.Text = document.Problems.Count == 0 ? "<b>Problems</b>: none, the level can be played" : $"<b>Problems</b> ({document.Problems.Count}), click one to select what it names";
        // The panel grows with its problems and leaves the view free when there are none.
        var shownProblems = Math.Min(ProblemRows, document.Problems.Count);
        // Two problems, at 29 a row, give a height of 118 and put the message at -90, just under
        // the second row.
        bottom.SizeDelta = new Vector2(900f, 60f + shownProblems * (RowHeight + 3f));
        message.RectTransform.AnchoredPosition = new Vector2(8f, -32f - shownProblems * (RowHeight + 3f));
        for (var i = 0; i < ProblemRows; i++)
        {
            var shown = i < document.Problems.Count;
            problems[i].Back.GameObject.SetActive(shown);
            if (shown) problems[i].Label.Text = document.Problems[i].Message;
        }
        message.Text = State.Message;
        question.SetActive(State.Asking);
        questionText.Text = $"{document.FileName} has unsaved changes. Save them before quitting?";
    }

    private void FillInspector()
    {
        var fields = Inspector.Fields(State);
        var target = Inspector.Target(State);
        inspectorTitle.Text = State.Selected is { } item ? $"<b>{item}</b>" : "<b>level</b> (nothing selected)";
        // Three fields give 40 + 3 * 29 = 127.
        right.SizeDelta = new Vector2(380f, 40f + Math.Min(InspectorRows, fields.Count) * (RowHeight + 3f));
        for (var i = 0; i < InspectorRows; i++)
        {
            // Requiring a target here is what makes the null-forgiving use of it below valid.
            var shown = i < fields.Count && target is not null;
            inspector[i].Back.GameObject.SetActive(shown);
            if (!shown) continue;
            var field = fields[i];
            var active = State.ActiveField == i;
            // Typed digits replace the stored value only on the active row, with an underscore as
            // the cursor: "12" shows as "12_". An active row with nothing typed yet still shows
            // the stored value.
            var value = active && State.Typed.Length > 0 ? State.Typed + "_" : field.Shown(target!);
            var hint = field.Type is InspectorFieldType.Number or InspectorFieldType.WholeNumber ? field.Range : "click to change";
            inspector[i].Label.Text = $"{field.Label}: <b>{value}</b>  <size=12>{hint}</size>";
            inspector[i].Back.Color = active ? activeColor : rowColor;
        }
    }

    private void SelectProblem(int row)
    {
        var document = State.Document;
        // Rows are hidden only at the next refill, so the list may have become shorter since this
        // row was drawn.
        if (row >= document.Problems.Count) return;
        // A problem may name no item, or one the tree lacks, as when an unreadable file leaves the
        // tree empty; the click then changes nothing.
        if (ProblemLinks.ItemOf(document.Problems[row]) is { } item && LevelTree.Exists(document.Tree, item))
        {
            State.Selection = item;
            State.FrameSelection();
        }
    }

    private static RectTransform Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        // With anchor and pivot on the same corner, the position is that corner's offset from the
        // parent's, and it stays put on resizing: the inspector, at (1, 1), grows downwards and
        // the problems panel, at (0, 0), upwards.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        // The panel takes the pointer, so that a click on it never reaches the scene behind.
        rect.GameObject.AddComponent<Image>().Color = panelColor;
        return rect;
    }

    private static RectTransform Place(RectTransform parent, string name, Vector2 topLeft, Vector2 size)
    {
        var rect = new GameObject(name, parent.Transform).AddComponent<RectTransform>();
        // Children hang from the parent's top left corner, with y negative going down, so they
        // keep their distance from its top edge when a panel is resized.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = topLeft;
        return rect;
    }

    private static TextLabel Label(RectTransform rect, float size)
    {
        var label = rect.GameObject.AddComponent<TextLabel>();
        label.FontSize = size;
        label.Color = Color.White;
        label.WordWrap = false;
        // Lets a click on the text reach the row's image and button behind it.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// The image gives the button an area to hit and carries the highlight colour, so callers get
    /// it back with the label.
    /// </summary>
    private static (Image Back, TextLabel Label) Row(RectTransform parent, string name, Vector2 topLeft, float width, Action click)
    {
        var rect = Place(parent, name, topLeft, new(width, RowHeight));
        var back = rect.GameObject.AddComponent<Image>();
        back.Color = rowColor;
        rect.GameObject.AddComponent<Button>().OnClick.AddListener(click);
        var text = Place(rect, "Text", new(6f, -4f), new(width - 12f, RowHeight - 6f));
        return (back, Label(text, 14f));
    }
}
