/*
 * Builds the sensor station: a fixed post and, as its child, a turning eye that carries the wedge
 * sensor and the renderer of its wedge. The sensor scans on its own; SensorHighlight, which sits
 * on the post, reads its results each frame, swaps materials and passes sightings to the report.
 * The runner is needed only for the eye's first direction.
 */
using Foamline.Game.Content.Templates;
using Foamline.Library.Kit.Effects;
using Foamline.Library.Kit.Sensors;

namespace Foamline.App.Playground;

public static partial class PlaygroundScene
{
    private static readonly Vector3 sensorPost = new(3f, 0f, -5f);

    /// <summary>A sweeping wedge sensor on a post: its wedge drawn half-transparent, what it sees lit up.</summary>
    private static void BuildSensor(Transform canvas, PlaygroundReport report, Transform runner)
    {
        var post = new GameObject("SensorPost");
        post.Transform.Position = sensorPost;
        Draw(post, new MeshBuilder().AddCylinder(Vector3.Zero, 0.35f, 0.9f, new Color(0.35f, 0.38f, 0.45f), 10)
            .AddSphere(new Vector3(0f, 1f, 0f), 0.28f, new Color(0.95f, 0.3f, 0.3f), 10, 6).Build("SensorPost"));

        var eye = new GameObject("WedgeSensor", post.Transform);
        // The floor's top is at y = 0, so the wedge starts 5 cm above it.
        eye.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        var towardRunner = runner.Position - sensorPost;
        // Flattened, so the wedge starts level whatever height the runner has.
        towardRunner.Y = 0f;
        eye.Transform.Rotation = Rotations.LookRotation(towardRunner);
        eye.AddComponent<MeshFilter>();
        eye.AddComponent<MeshRenderer>().SharedMaterial = new Material("Wedge")
        {
            Color = new Color(0.3f, 0.95f, 0.45f, 0.35f),
            VertexColors = VertexColorMode.Ignore,
            Transparent = true,
        };
        var sensor = eye.AddComponent<WedgeSensor>();
        sensor.ScanLayers = LayerMask.GetMask("Player", "Enemy");
        // From x = 3, seven metres reach x = -4, short of the wanderers' area, which ends at x =
        // -5.5.
        sensor.Distance = 7f;
        sensor.Angle = 35f;
        sensor.Height = 1.2f;
        sensor.ScanFrequency = 10f;
        // It sweeps, so over a few seconds it looks all around.
        var sweep = eye.AddComponent<KorContinuousRotater>();
        sweep.Axis = Vector3.UnitY;
        sweep.Angle = 0.75f;

        var highlight = post.AddComponent<SensorHighlight>();
        // Set before SensorHighlight's Start, which subscribes to the sensor once and skips a
        // missing one.
        highlight.sensor = sensor;
        highlight.report = report;
        highlight.highlight = new Material("Seen") { Color = new Color(1f, 0.9f, 0.15f), VertexColors = VertexColorMode.Ignore };
        Label(canvas, "Wedge sensor", post.Transform, new Vector3(0f, 0f, -1.4f), 200f);
    }
}
