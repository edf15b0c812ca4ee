/*
 * Draws through the static Gizmos class and compares the shapes it has collected after a frame, by
 * value. AddDrawer makes an object whose Drawer runs a given action in its drawing step, so tests
 * can write their drawing inline and count the steps. Drawing has to be switched on, directly or
 * by key, before Host.Step, because shapes are collected only while it is on. Colour, matrix and
 * shapes are shared by all drawers, which is why several tests use more than one.
 */
using Foamline.Engine.DebugDrawing;

namespace Foamline.Engine.Tests.DebugDrawing;

public class GizmosTests : EngineTest
{
    /// <summary>Draws what it is given in its drawing step, and counts the calls.</summary>
    private sealed class Drawer : Behaviour
    {
        public Action Draw { get; set; } = () => { };

        public int Calls { get; private set; }

        protected internal override void OnDrawGizmos()
        {
            // Counted before drawing, so a step that throws is counted too.
            Calls++;
            Draw();
        }
    }

    /// <summary>
    /// The action is set after AddComponent, which is early enough because the drawing step first
    /// runs in a later frame.
    /// </summary>
    private static Drawer AddDrawer(Action draw, string name = "drawer")
    {
        var drawer = new GameObject(name).AddComponent<Drawer>();
        drawer.Draw = draw;
        return drawer;
    }

    [Fact]
    public void Every_kind_of_shape_is_collected_with_the_colour_and_matrix_current_when_drawn()
    {
        var mesh = new Mesh();
        var red = new Color(1f, 0f, 0f, 0.25f);
        var moved = Matrix4x4.CreateTranslation(1f, 2f, 3f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        AddDrawer(() =>
        {
            Gizmos.DrawLine(Vector3.Zero, Vector3.UnitX);
            Gizmos.Color = red;
            // A ray is kept as a line from its origin to origin plus direction, here from (0, 1,
            // 0) to (0, 1, 4).
            Gizmos.DrawRay(Vector3.UnitY, Vector3.UnitZ * 4f);
            Gizmos.DrawSphere(Vector3.One, 0.5f);
            Gizmos.Matrix = moved;
            Gizmos.DrawWireSphere(Vector3.Zero, 2f);
            Gizmos.DrawCube(Vector3.UnitX, new Vector3(1f, 2f, 3f));
            Gizmos.DrawWireCube(Vector3.Zero, Vector3.One);
            Gizmos.DrawMesh(mesh, Vector3.UnitZ, turn);
            Gizmos.DrawWireMesh(mesh, Vector3.Zero, Quaternion.Identity, new Vector3(2f));
            // The colour passed in holds for this ray alone: the next line is red again. The
            // matrix still applies to both.
            Gizmos.DrawRay(Vector3.Zero, Vector3.UnitY, Color.Green);
            Gizmos.DrawLine(Vector3.Zero, Vector3.UnitY);
        });
        Gizmos.Enabled = true;
        Host.Step();

        GizmoShape[] expected =
        [
            GizmoShape.Line(Vector3.Zero, Vector3.UnitX, Color.White, Matrix4x4.Identity),
            GizmoShape.Line(Vector3.UnitY, Vector3.UnitY + Vector3.UnitZ * 4f, red, Matrix4x4.Identity),
            GizmoShape.Sphere(Vector3.One, 0.5f, red, Matrix4x4.Identity, wire: false),
            GizmoShape.Sphere(Vector3.Zero, 2f, red, moved, wire: true),
            GizmoShape.Cube(Vector3.UnitX, new Vector3(1f, 2f, 3f), red, moved, wire: false),
            GizmoShape.Cube(Vector3.Zero, Vector3.One, red, moved, wire: true),
            GizmoShape.Solid(mesh, Vector3.UnitZ, turn, Vector3.One, red, moved, wire: false),
            GizmoShape.Solid(mesh, Vector3.Zero, Quaternion.Identity, new Vector3(2f), red, moved, wire: true),
            GizmoShape.Line(Vector3.Zero, Vector3.UnitY, Color.Green, moved),
            GizmoShape.Line(Vector3.Zero, Vector3.UnitY, red, moved),
        ];
        Assert.Equal(expected, Gizmos.Shapes);
        // Shape 3 is the wire sphere of radius 2 at the origin, moved by (1, 2, 3), so that is its
        // centre. ShapeToWorld starts from a unit shape: (1, 0, 0) is scaled to (2, 0, 0) and
        // moved to (3, 2, 3).
        Assert.Equal(new Vector3(1f, 2f, 3f), Gizmos.Shapes[3].WorldCenter);
        Assert.Equal(new Vector3(3f, 2f, 3f), Vector3.Transform(Vector3.UnitX, Gizmos.Shapes[3].ShapeToWorld));
    }

    [Fact]
    public void Each_drawing_step_starts_from_white_and_the_identity()
    {
        AddDrawer(() =>
        {
            // Left red and scaled on purpose: the second drawer sets neither, so anything carried
            // over from this step would show in its sphere.
            Gizmos.Color = Color.Red;
            Gizmos.Matrix = Matrix4x4.CreateScale(3f);
            Gizmos.DrawSphere(Vector3.Zero, 1f);
        }, "first");
        AddDrawer(() => Gizmos.DrawSphere(Vector3.Zero, 1f), "second");
        Gizmos.Enabled = true;
        Host.StepFrames(2);

        Assert.Equal(2, Gizmos.Shapes.Count);
        Assert.Equal((Color.White, Matrix4x4.Identity), (Gizmos.Shapes[1].Color, Gizmos.Shapes[1].Matrix));
        Assert.Equal(Color.White, Gizmos.Color);
    }

    [Fact]
    public void A_frame_shows_only_its_own_shapes_including_those_drawn_in_Update_and_none_once_switched_off()
    {
        var calls = 0;
        // The line grows with each call, so its end tells which frame it came from: after three
        // frames only the one ending at (3, 3, 3) may remain.
        AddDrawer(() => Gizmos.DrawLine(Vector3.Zero, Vector3.One * ++calls));
        var updater = new GameObject("updater").AddComponent<UpdateDrawer>();
        Gizmos.Enabled = true;
        Host.StepFrames(3);

        // One line from the drawing step and one cube from Update; shapes kept from earlier frames
        // would make six.
        Assert.Equal(2, Gizmos.Shapes.Count);
        Assert.Contains(Gizmos.Shapes, s => s.To == Vector3.One * 3f);
        Assert.Contains(Gizmos.Shapes, s => s.Kind == GizmoShapeKind.WireCube);

        Gizmos.Enabled = false;
        // No frame runs in between, so switching off has to empty the list at once.
        Assert.Empty(Gizmos.Shapes);
        updater.Enabled = false;
    }

    private sealed class UpdateDrawer : Behaviour
    {
        protected internal override void Update() => Gizmos.DrawWireCube(Vector3.Zero, Vector3.One);
    }

    [Fact]
    public void While_off_no_drawing_step_runs_and_drawing_allocates_nothing_and_once_on_every_active_object_draws()
    {
        var mesh = new Mesh();
        var drawers = Enumerable.Range(0, 50).Select(i => AddDrawer(() => Gizmos.DrawSphere(Vector3.Zero, 1f), $"drawer {i}")).ToList();
        // Switched off, as an enemy waiting for its platform is: it still shows what it would do.
        var disabled = AddDrawer(() => { }, "disabled");
        disabled.Enabled = false;
        var hidden = AddDrawer(() => { }, "inactive");
        hidden.GameObject.SetActive(false);
        // Frames run before measuring, so that one-time allocations of the first frames are not
        // counted.
        Host.StepFrames(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.StepFrames(30);
        var stepping = GC.GetAllocatedBytesForCurrentThread() - before;
        void DrawEveryShape()
        {
            Gizmos.DrawLine(Vector3.Zero, Vector3.One);
            Gizmos.DrawRay(Vector3.Zero, Vector3.One);
            // The points are written inline, so passing them must not create an array either, or
            // the total below would not be zero.
            Gizmos.DrawLineStrip([Vector3.Zero, Vector3.One, Vector3.UnitX], loop: true);
            Gizmos.DrawSphere(Vector3.Zero, 1f);
            Gizmos.DrawWireSphere(Vector3.Zero, 1f);
            Gizmos.DrawCube(Vector3.Zero, Vector3.One);
            Gizmos.DrawWireCube(Vector3.Zero, Vector3.One);
            Gizmos.DrawMesh(mesh, Vector3.Zero, Quaternion.Identity);
            Gizmos.DrawWireMesh(mesh, Vector3.Zero, Quaternion.Identity, Vector3.One);
            Gizmos.DrawRay(Vector3.Zero, Vector3.One, Color.Green);
        }
        // Once first, so that compiling the calls is not counted.
        DrawEveryShape();
        before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) DrawEveryShape();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((0L, 0L), (stepping, allocated));
        Assert.All(drawers, d => Assert.Equal(0, d.Calls));
        Assert.Empty(Gizmos.Shapes);

        Gizmos.Enabled = true;
        Host.Step();
        Assert.All(drawers, d => Assert.Equal(1, d.Calls));
        // What counts is whether the object is active, not whether the behaviour is enabled: the
        // disabled one is called once, the one on an inactive object not at all.
        Assert.Equal((1, 0), (disabled.Calls, hidden.Calls));
        // The disabled drawer's action is empty, so the 50 spheres come from the other drawers.
        Assert.Equal(50, Gizmos.Shapes.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void One_behaviours_shapes_can_be_asked_for_without_touching_the_frames(bool drawingOn)
    {
        var drawer = AddDrawer(() =>
        {
            Gizmos.Color = Color.Blue;
            Gizmos.DrawWireSphere(Vector3.UnitY, 3f);
        });
        AddDrawer(() => Gizmos.DrawSphere(Vector3.Zero, 1f), "other");
        Gizmos.Enabled = drawingOn;
        Host.Step();
        // Copied, so that the later comparison is with the shapes as they were before ShapesOf
        // ran, not with the same list.
        var frame = Gizmos.Shapes.ToArray();

        var shape = Assert.Single(Gizmos.ShapesOf(drawer));

        Assert.Equal(GizmoShape.Sphere(Vector3.UnitY, 3f, Color.Blue, Matrix4x4.Identity, wire: true), shape);
        Assert.Equal(frame, Gizmos.Shapes);
        // The drawer set blue while its shapes were gathered; the current colour must be white
        // again and the switch as it was.
        Assert.Equal((drawingOn, Color.White), (Gizmos.Enabled, Gizmos.Color));
    }

    [Fact]
    public void The_toggle_keys_switch_drawing_and_the_navigation_shapes_on_and_off()
    {
        var drawer = AddDrawer(() => { });
        Gizmos.ToggleKey = "F1";
        Gizmos.NavigationToggleKey = "F2";
        Pointer.TapKey("F1");
        Host.Step();
        Assert.True(Gizmos.Enabled);
        // The key is taken up before the drawing step of the same frame, so that frame already
        // draws.
        Assert.Equal(1, drawer.Calls);

        Pointer.TapKey("F2");
        Host.StepFrames(3);
        Assert.True(Gizmos.ShowNavigation);

        Pointer.TapKey("F1");
        Host.StepFrames(2);
        Assert.False(Gizmos.Enabled);
        // One call in the first frame and three after the second key. The last tap switches
        // drawing off before its frame draws, so the final two add none.
        Assert.Equal(4, drawer.Calls);
    }

    [Fact]
    public void A_drawing_step_that_throws_is_logged_with_its_object_and_the_others_still_draw()
    {
        ExpectError("broken drawing");
        // Added first, so its exception comes before the other drawer's step.
        AddDrawer(() => throw new InvalidOperationException("broken drawing"), "broken");
        AddDrawer(() => Gizmos.DrawSphere(Vector3.Zero, 1f), "sound");
        Gizmos.Enabled = true;
        Host.Step();

        Assert.Single(Gizmos.Shapes);
        var error = Assert.Single(Host.Errors);
        Assert.Contains("broken drawing", error.Message);
        Assert.Equal("broken", (error.Context as Component)?.GameObject.Name);
    }
}
