namespace Foamline.Engine.UI;

/// <summary>A horizontal list of pages, each as wide as the list, that shows one page at a time: a drag
/// moves the pages under the finger and the release snaps to the nearest page, or to the next one in the
/// swipe's direction after a quick swipe. Pages are added from templates at the back. The list clips
/// what lies outside its rectangle.</summary>
public sealed class ScrollSnap : Behaviour, IDragHandler
{
    [SerializeField] private RectTransform? content;
    [SerializeField] private List<GameObject> pages = [];
    [SerializeField] private float snapDuration = 0.25f;
    private Tween? snap;
    private float dragStart;

    /// <summary>Raised with the new page index when <see cref="CurrentPage"/> changes.</summary>
    public event Action<int>? PageChanged;

    /// <summary>The object the pages are children of; made (filling the list) when none is set.</summary>
    public RectTransform Content
    {
        get
        {
            if (content.IsAlive()) return content;
            var made = new GameObject("Content", Transform).AddComponent<RectTransform>();
            made.Stretch();
            content = made;
            return made;
        }
        set => content = value;
    }

    /// <summary>The page shown when the list starts, clamped to the pages there are (default the first, 0).</summary>
    [field: SerializeField] public int StartingPage { get; set; }

    /// <summary>Seconds of unscaled time that the snap to a page takes.</summary>
    public float SnapDuration
    {
        get => snapDuration;
        set => snapDuration = MathF.Max(0f, value);
    }

    /// <summary>Pixels a quick drag must cover to count as a swipe to the next page.</summary>
    [field: SerializeField] public float SwipeDistance { get; set; } = 50f;

    /// <summary>Longest press, in seconds, that still counts as a swipe.</summary>
    [field: SerializeField] public float SwipeTime { get; set; } = 0.3f;

    /// <summary>The pages, first to last; destroyed ones drop out.</summary>
    public IReadOnlyList<GameObject> Pages
    {
        get
        {
            pages.RemoveAll(page => !page.IsAlive());
            return pages;
        }
    }

    /// <summary>How many pages are alive.</summary>
    public int PageCount => Pages.Count;

    /// <summary>The page shown, or being snapped to.</summary>
    [field: SerializeField] public int CurrentPage { get; private set; }

    /// <summary>Where the list stands, in pages (1.5 is halfway between the second and the third page).</summary>
    [field: SerializeField] public float ScrollPosition { get; private set; }

    /// <summary>The list's area (added when missing): one page wide and the clip of the pages.</summary>
    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>Adds a copy of <paramref name="template"/> as the last page and answers it.</summary>
    public GameObject AddPage(GameObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        var page = Object.Instantiate(template, Content.Transform);
        pages.Add(page);
        Layout();
        return page;
    }

    /// <summary>Snaps to a page (clamped to the pages there are) in <see cref="SnapDuration"/> unscaled seconds.</summary>
    public void GoToPage(int index)
    {
        if (PageCount == 0) return;
        index = Math.Clamp(index, 0, PageCount - 1);
        SetCurrent(index);
        snap?.Kill();
        snap = DOTween.To(() => ScrollPosition, p =>
        {
            ScrollPosition = p;
            Layout();
        }, index, snapDuration).SetUpdate(true).SetTarget(this);
    }

    /// <summary>Snaps to the page after the current one, if there is one.</summary>
    public void NextPage() => GoToPage(CurrentPage + 1);

    /// <summary>Snaps to the page before the current one, if there is one.</summary>
    public void PreviousPage() => GoToPage(CurrentPage - 1);

    /// <summary>Makes the list take the pointer and clip its pages, and shows the starting page at once.</summary>
    protected internal override void Awake()
    {
        UIControls.EnsureHitArea(GameObject);
        if (GetComponent<RectMask>() is null) GameObject.AddComponent<RectMask>();
        if (PageCount == 0) return;
        ScrollPosition = Math.Clamp(StartingPage, 0, PageCount - 1);
        SetCurrent((int)ScrollPosition);
        Layout();
    }

    /// <summary>Lays the pages out again, so that pages added or resized this frame sit in place.</summary>
    protected internal override void LateUpdate() => Layout();

    /// <summary>Stops a snap in progress.</summary>
    protected internal override void OnDestroy() => snap?.Kill();

    void IDragHandler.OnBeginDrag(PointerEventData eventData)
    {
        snap?.Kill();
        dragStart = ScrollPosition;
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        // The pointer moves in screen pixels, which a scaled canvas makes differ from the list's own units.
        var width = RectTransform.ScreenRect.Width;
        if (width <= 0f || PageCount == 0) return;
        ScrollPosition = Math.Clamp(dragStart - (eventData.Position.X - eventData.PressPosition.X) / width, 0f, PageCount - 1);
        Layout();
    }

    void IDragHandler.OnEndDrag(PointerEventData eventData)
    {
        var moved = eventData.Position.X - eventData.PressPosition.X;
        var quick = Frame.Time.UnscaledTime - eventData.PressTime <= SwipeTime;
        GoToPage(quick && MathF.Abs(moved) >= SwipeDistance
            ? (int)MathF.Round(dragStart) - MathF.Sign(moved)
            : (int)MathF.Round(ScrollPosition));
    }

    private void SetCurrent(int index)
    {
        if (index == CurrentPage) return;
        CurrentPage = index;
        PageChanged?.Invoke(index);
    }

    /// <summary>Puts each page side by side, one list width apart, and the content at the scroll position.</summary>
    private void Layout()
    {
        var width = RectTransform.Size.X;
        Content.AnchoredPosition = new Vector2(-ScrollPosition * width, 0f);
        var list = Pages;
        for (var i = 0; i < list.Count; i++)
        {
            var page = RectTransform.Of(list[i]);
            page.AnchorMin = Vector2.Zero;
            page.AnchorMax = Vector2.UnitY;
            page.Pivot = new Vector2(0.5f, 0.5f);
            page.SizeDelta = new Vector2(width, 0f);
            page.AnchoredPosition = new Vector2((i + 0.5f) * width, 0f);
        }
    }
}
