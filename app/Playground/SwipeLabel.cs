/*
 * Subscribes to a swipe detector for as long as the component exists, and passes each swipe's
 * direction, as text, to both a label and the report.
 */
using Foamline.Library.Kit.Swipes;

namespace Foamline.App.Playground;

/// <summary>Shows the direction of the last swipe the kit's swipe detector reported.</summary>
public sealed class SwipeLabel : Behaviour
{
    public const string Prefix = "Last swipe: ";

    public KorSwipeDetector? detector;
    public TextLabel? label;
    public PlaygroundReport? report;

    protected override void Start()
    {
        if (detector.IsAlive()) detector.OnSwipe += OnSwipe;
    }

    protected override void OnDestroy()
    {
        // Tests for null rather than IsAlive, so the handler is removed even from a detector that
        // is already destroyed.
        if (detector is not null) detector.OnSwipe -= OnSwipe;
    }

    private void OnSwipe(KorSwipeData swipe)
    {
        var direction = swipe.Direction.ToString();
        if (label.IsAlive()) label.Text = Prefix + direction;
        report?.Swiped(direction);
    }
}
