/*
 * Checks the debug shapes that a wedge sensor draws after a scan, in their exact order: its reach,
 * the colliders of the last query, the seen object and the wedge mesh. Two targets stand within
 * reach on opposite sides of the eye, so only the wedge's direction tells them apart.
 */
using Foamline.Engine.DebugDrawing;
using Foamline.Library.Kit.Sensors;

namespace Foamline.Library.Tests.Kit.Sensors;

public class WedgeSensorGizmoTests : EngineTest
{
    /// <summary>
    /// A layer index; the sensor takes a bit mask, hence 1 &lt;&lt; Enemy below.
    /// </summary>
    private const int Enemy = 10;

    private static GameObject Target(Vector3 position)
    {
        var target = new GameObject("Target") { Layer = Enemy };
        target.Transform.Position = position;
        target.AddComponent<SphereCollider>().Radius = 0.2f;
        return target;
    }

    [Fact]
    public void The_sensor_draws_its_reach_the_last_querys_colliders_the_seen_objects_in_green_and_the_wedge_in_red()
    {
        var eye = new GameObject("Eye");
        eye.Transform.Position = new Vector3(1f, 0f, 2f);
        eye.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        var sensor = eye.AddComponent<WedgeSensor>();
        sensor.ScanLayers = 1 << Enemy;
        sensor.Distance = 8f;
        // Both targets are 4 units from the eye at x = 1, inside the reach of 8.
        var ahead = Target(new Vector3(5f, 0f, 2f));
        var behind = Target(new Vector3(-3f, 0f, 2f));
        Host.Step();
        sensor.Scan();

        var shapes = Gizmos.ShapesOf(sensor);

        var identity = Matrix4x4.Identity;
        Assert.Equal(GizmoShape.Sphere(eye.Transform.Position, 8f, Color.White, identity, wire: true), shapes[0]);
        var queried = shapes.Skip(1).Take(2).ToArray();
        // Both sides are sorted by x, so the order in which the query returns the colliders does
        // not matter.
        Assert.Equal(
            new[] { ahead.Transform.Position, behind.Transform.Position }.Order(Comparer<Vector3>.Create((a, b) => a.X.CompareTo(b.X))),
            queried.Select(s => s.Center).Order(Comparer<Vector3>.Create((a, b) => a.X.CompareTo(b.X))));
        Assert.All(queried, s => Assert.Equal((GizmoShapeKind.Sphere, Color.White, 0.2f), (s.Kind, s.Color, s.Radius)));
        Assert.Equal(GizmoShape.Sphere(ahead.Transform.Position, 0.2f, Color.Green, identity, wire: false), shapes[3]);
        Assert.Equal(GizmoShape.Solid(sensor.Mesh, eye.Transform.Position, eye.Transform.Rotation, Vector3.One, Color.Red, identity, wire: false), shapes[4]);
        // One reach, two queried, one seen and one wedge: the target behind gets no green sphere.
        Assert.Equal(5, shapes.Length);
    }
}
