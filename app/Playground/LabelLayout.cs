namespace Foamline.App.Playground;

/// <summary>Keeps the station labels readable: after the followers have put each label over its station, every
/// label is moved the least it takes to lie inside the window, clear of the screen's fixed panels and of the labels
/// placed before it. Labels are placed in a fixed order, so a label that has room keeps its place from frame to frame.</summary>
public sealed class LabelLayout : Behaviour
{
    /// <summary>Screen pixels kept free round each label and along the window's edges.</summary>
    public const float Gap = 4f;

    public const float Margin = 8f;

    // Steps tried away from the wanted place, in label heights (up and down) and half widths (sideways).
    private const int VerticalSteps = 10;
    private const int SidewaysSteps = 4;

    private static readonly List<Vector2> steps = Steps();

    /// <summary>The station labels, in the order they are placed.</summary>
    public List<RectTransform> labels = [];

    private readonly List<Rect> taken = [];

    /// <summary>The screen rectangles labels keep off: every graphic of the canvas that is not part of a label.</summary>
    public IReadOnlyList<Rect> Panels()
    {
        var panels = new List<Rect>();
        CollectPanels(panels);
        return panels;
    }

    protected override void LateUpdate()
    {
        taken.Clear();
        CollectPanels(taken);
        var window = Rect.FromMinMax(new Vector2(Margin), new Vector2(Screen.Width - Margin, Screen.Height - Margin));
        foreach (var label in labels)
        {
            if (!label.IsAlive() || !label.GameObject.ActiveInHierarchy) continue;
            var wanted = Clamp(label.ScreenRect, window);
            var best = wanted;
            foreach (var step in steps)
            {
                var min = wanted.Min + step * new Vector2(wanted.Width * 0.5f, wanted.Height + Gap);
                var candidate = new Rect(min.X, min.Y, wanted.Width, wanted.Height);
                if (!Inside(candidate, window) || Overlaps(candidate)) continue;
                best = candidate;
                break;
            }
            var move = best.Min - label.ScreenRect.Min;
            if (move != Vector2.Zero) label.Transform.Position += new Vector3(move, 0f);
            taken.Add(best);
        }
    }

    private void CollectPanels(List<Rect> into)
    {
        foreach (var graphic in GetComponentsInChildren<Graphic>())
        {
            if (graphic.IsActiveAndEnabled && !IsLabelPart(graphic.Transform)) into.Add(graphic.RectTransform.ScreenRect);
        }
    }

    private bool IsLabelPart(Transform transform)
    {
        for (var current = transform; current is not null && current != Transform; current = current.Parent)
        {
            if (current.GetComponent<RectTransform>() is { } rect && labels.Contains(rect)) return true;
        }
        return false;
    }

    private bool Overlaps(Rect candidate)
    {
        var grown = Rect.FromMinMax(candidate.Min - new Vector2(Gap), candidate.Max + new Vector2(Gap));
        foreach (var other in taken)
        {
            if (grown.X < other.XMax && other.X < grown.XMax && grown.Y < other.YMax && other.Y < grown.YMax) return true;
        }
        return false;
    }

    private static bool Inside(Rect rect, Rect window) =>
        rect.X >= window.X && rect.Y >= window.Y && rect.XMax <= window.XMax && rect.YMax <= window.YMax;

    private static Rect Clamp(Rect rect, Rect window)
    {
        var min = Vector2.Clamp(rect.Min, window.Min, Vector2.Max(window.Min, window.Max - rect.Size));
        return new Rect(min.X, min.Y, rect.Width, rect.Height);
    }

    /// <summary>Every step of the search, nearest first (the wanted place itself first of all).</summary>
    private static List<Vector2> Steps()
    {
        var list = new List<Vector2>();
        for (var y = -VerticalSteps; y <= VerticalSteps; y++)
        {
            for (var x = -SidewaysSteps; x <= SidewaysSteps; x++) list.Add(new Vector2(x, y));
        }
        // Sideways half widths and upward label heights weigh the same: a step up reads as well as one aside.
        return [.. list.OrderBy(step => step.LengthSquared()).ThenBy(step => -step.Y).ThenBy(step => step.X)];
    }
}
