/*
 * Fills the arena's west end with marker points and three wanderers that walk between them. The
 * wanderers differ in name, start, colour and the controller type given to the generic helper,
 * which assembles each one. From then on the Wanderer component drives: it asks its controller for
 * a target, walks there, reports the arrival and asks again.
 */
using Foamline.Game.Characters;
using Foamline.Game.Content.Models;
using Foamline.Game.Content.Templates;
using Foamline.Library.Kit.AITargets;

namespace Foamline.App.Playground;

public static partial class PlaygroundScene
{
    /// <summary>The marker points of the wanderers' corner, at the arena's west end.</summary>
    private static readonly Vector3[] wandererMarkers =
    [
        new(-11f, 0f, -6.5f), new(-7f, 0f, -6f), new(-10.5f, 0f, -1f), new(-6.5f, 0f, 0.5f), new(-11f, 0f, 5.5f), new(-7.5f, 0f, 6.5f),
    ];

    /// <summary>
    /// World x and z, so Y here is a depth. The bounds must hold all markers, since goals are
    /// clamped to them and a marker well outside might never count as reached.
    /// </summary>
    private static readonly Vector2 wanderAreaMin = new(-11.5f, -7.5f);
    private static readonly Vector2 wanderAreaMax = new(-5.5f, 7.5f);

    /// <summary>Three wanderers over the marker points, one per target controller, each with a line to its target.</summary>
    private static void BuildWanderers(Transform canvas, PlaygroundReport report)
    {
        var markerMesh = new MeshBuilder().AddCylinder(Vector3.Zero, 0.35f, 0.08f, new Color(1f, 0.95f, 0.6f), 12)
            .AddCone(new Vector3(0f, 0.08f, 0f), 0.12f, 0.5f, new Color(1f, 0.6f, 0.2f), 8).Build("Marker");
        for (var i = 0; i < wandererMarkers.Length; i++)
        {
            var marker = new GameObject($"Marker{i}");
            marker.Transform.Position = wandererMarkers[i];
            Draw(marker, markerMesh);
            // No marker is handed to a wanderer; without this component a marker would be only a
            // drawn mesh.
            marker.AddComponent<KorAITargetPoint>();
        }
        Wanderer<KorRandomAITargetController>(canvas, report, "random", new Vector3(-9f, 0f, -3f), new Color(0.95f, 0.35f, 0.3f));
        Wanderer<KorSequentialRandomAITargetController>(canvas, report, "sequential", new Vector3(-9f, 0f, 0f), new Color(0.3f, 0.5f, 0.95f));
        // Wanderer treats this controller type apart: after an arrival it rests 4.2 seconds before
        // the next approach.
        Wanderer<MarkerApproachController>(canvas, report, "indirect", new Vector3(-9f, 0f, 3f), new Color(0.65f, 0.35f, 0.85f));
        // An empty object, because a label needs a transform to follow; z = 8.8 lies just beyond
        // the rim, which ends at 8.5.
        var corner = new GameObject("WanderersCorner");
        corner.Transform.Position = new Vector3(-8.5f, 0f, 8.8f);
        Label(canvas, "Wanderers: target controllers", corner.Transform, Vector3.Zero, 330f);
    }

    private static void Wanderer<T>(Transform canvas, PlaygroundReport report, string name, Vector3 start, Color color) where T : KorAITargetControllerBase, new()
    {
        var root = new GameObject(name) { Layer = ContentLayers.Enemy };
        root.Transform.Position = start;
        LowPolyModels.Spider(root, ContentPalette.Solid, color, 0.8f);
        var animator = root.AddComponent<Animator>();
        // Wanderer sets this controller's "Run" flag each frame, true while it moves.
        animator.Controller = CharacterAnimations.CreateSpiderController();
        root.AddComponent<SphereCollider>().Radius = 0.4f;
        var line = new GameObject("TargetLine", root.Transform).AddComponent<LineRenderer>();
        line.Width = 0.08f;
        line.StartColor = line.EndColor = color;
        var wanderer = root.AddComponent<Wanderer>();
        // Must be set before Wanderer's Start, which uses the controller without a null check.
        wanderer.controller = root.AddComponent<T>();
        wanderer.targetLine = line;
        wanderer.report = report;
        wanderer.animator = animator;
        // A detour to x = -13 is walked, and its line drawn, only as far as x = -11.5.
        wanderer.areaMin = wanderAreaMin;
        wanderer.areaMax = wanderAreaMax;
        Label(canvas, name, root.Transform, new Vector3(0f, 1.2f, 0f), 130f);
    }
}
