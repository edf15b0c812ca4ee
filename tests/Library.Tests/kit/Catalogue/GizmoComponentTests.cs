/*
 * Compares the shapes that debug-drawing components emit with exact expected shapes. Add places a
 * component on a new object at a known position, the test sets its public fields, and
 * Gizmos.ShapesOf collects what that component draws. The trail test differs, because its
 * component records over several frames and does so only while Gizmos.Enabled is on.
 */
using Foamline.Engine.DebugDrawing;
using Foamline.Library.Kit.Catalogue;

namespace Foamline.Library.Tests.Kit.Catalogue;

public class GizmoComponentTests : EngineTest
{
    private static readonly Matrix4x4 identity = Matrix4x4.Identity;

    private static T Add<T>(Vector3 position) where T : Behaviour, new()
    {
        var gameObject = new GameObject(typeof(T).Name);
        gameObject.Transform.Position = position;
        return gameObject.AddComponent<T>();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sphere_marks_its_object(bool wire)
    {
        var marker = Add<KorSphereGizmo>(new Vector3(1f, 2f, 3f));
        marker.radius = 0.75f;
        marker.wire = wire;
        marker.color = Color.Blue;

        Assert.Equal([GizmoShape.Sphere(new Vector3(1f, 2f, 3f), 0.75f, Color.Blue, identity, wire)], Gizmos.ShapesOf(marker));
    }

    [Fact]
    public void A_vertical_line_runs_through_the_box_colliders_centre_and_nothing_without_a_box()
    {
        var marker = Add<KorBoxColliderCenterGizmo>(new Vector3(2f, 0f, 0f));
        Assert.Empty(Gizmos.ShapesOf(marker));

        // The line's middle is the object's position plus the collider's centre, (2, 1, 0.5). A
        // length of 4 reaches 2 each way, so Y runs from -1 to 3.
        marker.GameObject.AddComponent<BoxCollider>().Center = new Vector3(0f, 1f, 0.5f);
        marker.length = 4f;

        Assert.Equal([GizmoShape.Line(new Vector3(2f, -1f, 0.5f), new Vector3(2f, 3f, 0.5f), Color.Yellow, identity)], Gizmos.ShapesOf(marker));
    }

    [Fact]
    public void Vertical_lines_rise_from_every_listed_position()
    {
        var marker = Add<KorPositionsGizmo>(Vector3.Zero);
        marker.positions = [new Vector3(1f, 0f, 0f), new Vector3(-2f, 1f, 4f)];
        marker.height = 3f;

        GizmoShape[] expected =
        [
            GizmoShape.Line(new Vector3(1f, 0f, 0f), new Vector3(1f, 3f, 0f), Color.Yellow, identity),
            GizmoShape.Line(new Vector3(-2f, 1f, 4f), new Vector3(-2f, 4f, 4f), Color.Yellow, identity),
        ];
        Assert.Equal(expected, Gizmos.ShapesOf(marker));
    }

    [Fact]
    public void The_trail_records_positions_only_while_drawing_is_on_skips_small_moves_and_drops_the_oldest()
    {
        var trail = Add<KorPositionTrailGizmo>(Vector3.Zero);
        trail.maxPositions = 3;
        // Drawing is still off here, so neither the waiting frames nor the move may leave a
        // record.
        Host.StepFrames(3);
        trail.Transform.Position = Vector3.UnitX;
        Host.Step();
        Assert.Empty(trail.Recorded);

        Gizmos.Enabled = true;
        // The 0.05 step is too small to be recorded. The other four points exceed the limit of
        // three, so the origin, being the oldest, is dropped.
        Vector3[] path = [Vector3.Zero, new(0.05f, 0f, 0f), Vector3.UnitX, new(2f, 0f, 0f), new(3f, 0f, 0f)];
        foreach (var point in path)
        {
            trail.Transform.Position = point;
            Host.Step();
        }

        Assert.Equal([Vector3.UnitX, new Vector3(2f, 0f, 0f), new Vector3(3f, 0f, 0f)], trail.Recorded);
        // Three recorded points make two segments, and the lines of earlier frames must not pile
        // up beside them.
        GizmoShape[] lines =
        [
            GizmoShape.Line(Vector3.UnitX, new Vector3(2f, 0f, 0f), Color.Yellow, identity),
            GizmoShape.Line(new Vector3(2f, 0f, 0f), new Vector3(3f, 0f, 0f), Color.Yellow, identity),
        ];
        Assert.Equal(lines, Gizmos.Shapes);
    }
}
