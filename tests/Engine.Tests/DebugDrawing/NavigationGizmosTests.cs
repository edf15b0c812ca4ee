/*
 * Builds a small navigation scene of two floors, an obstacle, a link and an agent, and checks the
 * lines drawn for it in Gizmos.Shapes. The kinds of line are told apart by colour alone, so the
 * colours written here must equal those the engine draws with, or the filter finds nothing.
 */
using Foamline.Engine.DebugDrawing;
using Foamline.Engine.Tests.Navigation;

namespace Foamline.Engine.Tests.DebugDrawing;

public class NavigationGizmosTests : NavigationTest
{
    private static readonly Color footprint = new(1f, 0.3f, 0.3f);

    private static IEnumerable<GizmoShape> Lines(Color color) => Gizmos.Shapes.Where(s => s.Kind == GizmoShapeKind.Line && s.Color == color);

    [Fact]
    public void Only_with_their_own_switch_the_polygons_links_grown_footprints_and_paths_are_drawn()
    {
        AddFloor(0f, 0f, 8f, 8f);
        AddFloor(10f, 0f, 14f, 8f);
        AddBoxObstacle(3f, 3f, 4f, 4f);
        var link = AddLink(new Vector3(7f, 0f, 6f), new Vector3(11f, 0f, 6f));
        // At this low speed the agent is still near its start after two frames and so still has a
        // path to draw.
        var agent = AddAgent(new Vector3(1f, 0f, 1f), speed: 0.5f);
        agent.SetDestination(new Vector3(6f, 0f, 6f));
        Gizmos.Enabled = true;
        Host.Step();
        Assert.Empty(Gizmos.Shapes);

        Gizmos.ShowNavigation = true;
        Host.Step();

        var polygonLines = Lines(new Color(0.2f, 0.85f, 1f, 0.9f)).ToList();
        Assert.NotEmpty(polygonLines);
        Assert.All(polygonLines, l => Assert.Equal(0.03f, l.Center.Y, 1e-4f));

        // The 1 m box grown by the surfaces' 0.5 m agent radius, on every side.
        var outline = Lines(footprint).Select(l => l.Center).ToList();
        // Center holds a line's start, and around a closed outline the starts cover the corners: 3
        // - 0.5 = 2.5 and 4 + 0.5 = 4.5.
        Assert.Equal(2.5f, outline.Min(p => p.X), 1e-3f);
        Assert.Equal(4.5f, outline.Max(p => p.X), 1e-3f);
        Assert.Equal(4.5f, outline.Max(p => p.Z), 1e-3f);

        var linkLine = Assert.Single(Lines(new Color(1f, 0.55f, 0f)));
        Assert.Equal(link.StartPosition.X, linkLine.Center.X, 1e-3f);
        Assert.Equal(link.EndPosition.X, linkLine.To.X, 1e-3f);

        var path = Lines(Color.Yellow).ToList();
        Assert.Equal(agent.Transform.Position.X, path[0].Center.X, 1e-4f);
        // The path ends at the destination, raised by the same 0.03 as the polygon lines.
        Assert.Equal(new Vector3(6f, 0.03f, 6f), path[^1].To);
    }
}
