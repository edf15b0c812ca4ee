namespace Foamline.Engine.UI;

/// <summary>The 2D layout of a UI object: anchors and pivot as fractions of the parent's rectangle, a size
/// added to the anchored span, and the pivot's offset from its anchor point, in pixels. The parent is the
/// parent object's rectangle, or the screen at the root; a root canvas always fills the screen.
/// The object's <see cref="Transform"/> follows the layout, so its world position is the pivot's screen pixel
/// (origin bottom left); code that moves the transform instead moves the layout with it.</summary>
public sealed class RectTransform : Component
{
    [SerializeField] private Vector2 anchoredPosition;

    // What this component last wrote into the transform: a different value there means code moved the transform.
    [SerializeField] private Vector3 syncedPosition;

    /// <summary>The bottom left anchor, as a fraction of the parent's rectangle (default its centre).</summary>
    [field: SerializeField] public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>The top right anchor, as a fraction of the parent's rectangle (default its centre).</summary>
    [field: SerializeField] public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle that the position and the scale refer to, as a fraction of its size.</summary>
    [field: SerializeField] public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Pixels added to the span between the anchors (the whole size when both anchors are equal).</summary>
    [field: SerializeField] public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The pivot's offset in pixels from the anchor point (the anchors interpolated by the pivot).</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return anchoredPosition;
        }
        set
        {
            Sync();
            anchoredPosition = value;
            Sync();
        }
    }

    /// <summary>The parent object's layout, or null at the root of the UI.</summary>
    public RectTransform? ParentRect => Transform.Parent?.GameObject.RectTransform;

    /// <summary>Width and height in this object's own units (before any scale); a root canvas is the screen in
    /// units of its own scale, so that a scaled canvas still covers the screen exactly.</summary>
    public Vector2 Size => FillsScreen ? ScreenInOwnUnits : SizeWithin(ParentSpaceRect);

    /// <summary>The rectangle in this object's own space, whose origin is the pivot.</summary>
    public Rect Rect => RectOfSize(Size);

    /// <summary>The bounding rectangle of the four world corners, in screen pixels.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            GetWorldCorners(corners);
            var min = new Vector2(MathF.Min(corners[0].X, corners[2].X), MathF.Min(corners[0].Y, corners[2].Y));
            var max = new Vector2(MathF.Max(corners[0].X, corners[2].X), MathF.Max(corners[0].Y, corners[2].Y));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>Bottom left, top left, top right, bottom right, in screen pixels (the transform's scale included).</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        SyncChain();
        var r = Rect;
        var matrix = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), matrix);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), matrix);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), matrix);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), matrix);
    }

    /// <summary>Fills the first four entries as <see cref="GetWorldCorners(Span{Vector3})"/> does.</summary>
    public void GetWorldCorners(Vector3[] corners) => GetWorldCorners(corners.AsSpan());

    /// <summary>Whether a screen pixel lies in <see cref="ScreenRect"/>, edges included.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenRect.Contains(screenPoint);

    /// <summary>Fills the parent: anchors at its corners, no extra size, no offset.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The layout of a UI object, added when the object has none yet.</summary>
    public static RectTransform Of(GameObject gameObject) =>
        gameObject.RectTransform ?? gameObject.AddComponent<RectTransform>();

    /// <summary>A new layout takes its place at once, so the transforms below it see where it is.</summary>
    protected internal override void Awake() => SyncChain();

    /// <summary>Brings this layout and every layout below it in line (after a change of screen size).</summary>
    internal void SyncTree()
    {
        Sync();
        SyncChildren(Rect);
    }

    /// <summary>Each element's rectangle is worked out once and handed down: asked for by each child, it would be
    /// worked out again up the whole chain of parents.</summary>
    private void SyncChildren(Rect rect)
    {
        // By index: a foreach over the read-only list would allocate an enumerator per element, every frame.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.RectTransform is not { } child) continue;
            child.SyncWithin(rect);
            child.SyncChildren(child.RectOfSize(child.SizeWithin(rect)));
        }
    }

    private Rect RectOfSize(Vector2 size) => new(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);

    private Vector2 SizeWithin(Rect parent) => parent.Size * (AnchorMax - AnchorMin) + SizeDelta;

    private static Vector2 ScreenSize => new(Screen.Width, Screen.Height);

    private Vector2 ScreenInOwnUnits
    {
        get
        {
            var scale = Transform.LocalScale;
            return new Vector2(scale.X != 0f ? Screen.Width / scale.X : Screen.Width, scale.Y != 0f ? Screen.Height / scale.Y : Screen.Height);
        }
    }

    private bool FillsScreen => ParentRect is null && GetComponent<Canvas>() is not null;

    private Rect ParentSpaceRect => ParentRect?.Rect ?? new Rect(0f, 0f, Screen.Width, Screen.Height);

    private Vector2 AnchorPoint(Rect parent) => parent.Min + parent.Size * Vector2.Lerp(AnchorMin, AnchorMax, Pivot);

    private void SyncChain()
    {
        ParentRect?.SyncChain();
        Sync();
    }

    /// <summary>Adopts a move that code made through the transform, then writes the layout's position into it.</summary>
    private void Sync()
    {
        if (ParentRect is { } parent)
        {
            SyncWithin(parent.Rect);
            return;
        }
        // At the root the layout lives on the screen, i.e. in the world.
        var current = Transform.Position;
        var target = GetComponent<Canvas>() is not null ? Pivot * ScreenSize : Anchored(current, new Rect(0f, 0f, Screen.Width, Screen.Height));
        if (target.X != current.X || target.Y != current.Y) Transform.Position = new Vector3(target, current.Z);
        syncedPosition = Transform.Position;
    }

    /// <summary><see cref="Sync"/> below a UI parent whose rectangle is <paramref name="parent"/>: the layout lives in
    /// the parent's space.</summary>
    private void SyncWithin(Rect parent)
    {
        var current = Transform.LocalPosition;
        var target = Anchored(current, parent);
        if (target.X != current.X || target.Y != current.Y) Transform.LocalPosition = new Vector3(target, current.Z);
        syncedPosition = Transform.LocalPosition;
    }

    private Vector2 Anchored(Vector3 current, Rect parent)
    {
        var anchor = AnchorPoint(parent);
        if (current != syncedPosition) anchoredPosition = new Vector2(current.X, current.Y) - anchor;
        return anchor + anchoredPosition;
    }
}
