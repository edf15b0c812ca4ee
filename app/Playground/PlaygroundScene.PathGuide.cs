/*
 * Builds the goal marker and the PathGuide that moves it from spot to spot, and ties both to the
 * runner and the report.
 */
namespace Foamline.App.Playground;

public static partial class PlaygroundScene
{
    /// <summary>Where the guide's marker stands, one spot after the other, across the middle of the arena.</summary>
    private static readonly Vector3[] guideSpots =
    [
        new(-2.5f, 0f, 3.5f), new(2.5f, 0f, -3.5f), new(1f, 0f, 4f), new(-3f, 0f, -3f), new(4f, 0f, 1.5f), new(-1f, 0f, 0.5f),
    ];

    private static PathGuide BuildPathGuide(Transform canvas, PlaygroundReport report, Transform runner)
    {
        // No position is set here: the guide puts the marker on the first spot when it starts its
        // first drawer.
        var marker = new GameObject("GuideMarker");
        Draw(marker, new MeshBuilder().AddCylinder(Vector3.Zero, 0.6f, 0.06f, new Color(1f, 1f, 1f), 16)
            .AddCylinder(new Vector3(0f, 0.06f, 0f), 0.06f, 1.6f, new Color(0.9f, 0.9f, 0.95f), 6)
            .AddBox(new Vector3(0.3f, 1.4f, 0f), new Vector3(0.55f, 0.35f, 0.04f), new Color(1f, 0.85f, 0.2f)).Build("GuideMarker"));
        // The guide does nothing until runner, marker and spots are all set, and its Update tries
        // again while it has no drawer.
        var guide = new GameObject("PathGuide").AddComponent<PathGuide>();
        guide.runner = runner;
        guide.marker = marker.Transform;
        guide.report = report;
        guide.spots = guideSpots;
        Label(canvas, "Path drawer goal", marker.Transform, new Vector3(0f, 0f, -1.3f), 220f);
        return guide;
    }
}
