using Foamline.Engine.Hosting;

namespace Foamline.Engine.UI;

/// <summary>The enabled canvases of the world and the walk over their elements in drawing order, which both
/// the drawing and the pointer's hit test use, so that what is on top is what the pointer meets.</summary>
public sealed class CanvasRegistry
{
    private readonly List<(Canvas Canvas, long Sequence)> canvases = [];
    private readonly List<Canvas> sorted = [];
    private long nextSequence;

    // Before the event system, so that hit tests and game code see this frame's screen size.
    /// <summary>Hooks into the running world's input phase, where every canvas's scale and layout follow the frame's
    /// screen size.</summary>
    public CanvasRegistry() => World.Current.AddPhaseHandler(FramePhase.Input, 50, SyncLayouts);

    /// <summary>The registry of the running world.</summary>
    public static CanvasRegistry Current => World.Current.GetSystem<CanvasRegistry>();

    /// <summary>The enabled root canvases, in drawing order (lowest sorting order first).</summary>
    public IReadOnlyList<Canvas> RootCanvases => SortedRoots();

    // A list rather than the interface, so that the frame's walks over it do not box an enumerator.
    private List<Canvas> SortedRoots()
    {
        sorted.Clear();
        canvases.Sort(static (a, b) => a.Canvas.SortingOrder != b.Canvas.SortingOrder
            ? a.Canvas.SortingOrder.CompareTo(b.Canvas.SortingOrder)
            : a.Sequence.CompareTo(b.Sequence));
        foreach (var (canvas, _) in canvases)
        {
            if (canvas.IsRootCanvas) sorted.Add(canvas);
        }
        return sorted;
    }

    internal void Add(Canvas canvas) => canvases.Add((canvas, nextSequence++));

    internal void Remove(Canvas canvas) => canvases.RemoveAll(entry => entry.Canvas == canvas);

    private void SyncLayouts()
    {
        foreach (var canvas in SortedRoots())
        {
            if (canvas.GetComponent<CanvasScaler>() is { Enabled: true } scaler) scaler.Apply();
            canvas.RectTransform.SyncTree();
        }
    }

    /// <summary>Fills <paramref name="items"/> with the elements to draw: canvases by sorting order, each
    /// tree depth first in sibling order, active and enabled elements only.</summary>
    public void CollectDrawList(List<UIDrawItem> items)
    {
        items.Clear();
        foreach (var canvas in SortedRoots()) Visit(canvas.Transform, GroupState.None, null, items);
    }

    /// <summary>The topmost element under the point that takes the pointer, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint, List<UIDrawItem> buffer)
    {
        CollectDrawList(buffer);
        for (var i = buffer.Count - 1; i >= 0; i--)
        {
            if (buffer[i].IsHitBy(screenPoint)) return buffer[i].Graphic;
        }
        return null;
    }

    private static void Visit(Transform transform, GroupState groups, Rect? clip, List<UIDrawItem> items)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveSelf || gameObject.IsDestroyed) return;
        if (gameObject.GetComponent<CanvasGroup>() is { Enabled: true } group) groups = groups.Under(group);
        if (gameObject.GetComponent<RectMask>() is { IsActiveAndEnabled: true } mask)
        {
            var area = mask.RectTransform.ScreenRect;
            clip = clip?.Intersect(area) ?? area;
        }
        if (gameObject.GetComponent<Graphic>() is { IsActiveAndEnabled: true } graphic)
        {
            items.Add(new UIDrawItem(graphic, graphic.RectTransform.ScreenRect, groups, clip));
        }
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], groups, clip, items);
    }
}
