namespace Foamline.Engine.DebugDrawing;

/// <summary>The debug shapes of one world's current frame and the switches that decide whether any are made.
/// The list is kept between frames, so that drawing allocates nothing once it has grown to the frame's size.</summary>
internal sealed class GizmoCollector
{
    private readonly List<GizmoShape> shapes = [];
    private readonly List<Behaviour> drawers = [];
    private bool enabled;

    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            // Switched off, last frame's shapes must not linger on screen.
            if (!value) shapes.Clear();
        }
    }

    public bool ShowNavigation { get; set; }

    public string? ToggleKey { get; set; }

    public string? NavigationToggleKey { get; set; }

    public Color Color { get; set; } = Color.White;

    public Matrix4x4 Matrix { get; set; } = Matrix4x4.Identity;

    public IReadOnlyList<GizmoShape> Shapes => shapes;

    public void Add(in GizmoShape shape) => shapes.Add(shape);

    /// <summary>Removes and returns the shapes from <paramref name="start"/> on.</summary>
    public GizmoShape[] TakeFrom(int start)
    {
        var taken = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(shapes)[start..].ToArray();
        shapes.RemoveRange(start, shapes.Count - start);
        return taken;
    }

    /// <summary>At the start of a frame: what the last frame drew is gone.</summary>
    public void BeginFrame() => shapes.Clear();

    /// <summary>After the frame's LateUpdate: the toggle keys, then the drawing step of every behaviour on an active
    /// object, enabled or not: a component that switches its updates off while it waits (an enemy before its
    /// platform wakes it, a spawner between waves) still has its sizes and points to show.</summary>
    public void DrawBehaviours(Scenes.SceneRegistry scenes)
    {
        if (ToggleKey is { } key && InputSystem.Input.GetKeyDown(key)) Enabled = !enabled;
        if (NavigationToggleKey is { } navigationKey && InputSystem.Input.GetKeyDown(navigationKey)) ShowNavigation = !ShowNavigation;
        if (!enabled) return;
        // Gathered first: a drawing step that makes or removes objects must not change the walk under it.
        drawers.Clear();
        scenes.CollectAll(drawers, includeInactive: false);
        foreach (var behaviour in drawers)
        {
            if (behaviour.Awoken && !behaviour.IsDestroyed) behaviour.RunDrawGizmos();
        }
        drawers.Clear();
        if (ShowNavigation) NavigationGizmos.Draw();
        ResetState();
    }

    /// <summary>Before each drawing step: one behaviour's colour and matrix do not leak into the next.</summary>
    public void ResetState()
    {
        Color = Color.White;
        Matrix = Matrix4x4.Identity;
    }
}
