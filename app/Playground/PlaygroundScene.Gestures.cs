/*
 * Sets up the two stations worked by pointer gestures. A swipe detector is wired to a SwipeLabel,
 * which also gets the on-screen text and the report, while the turntable carries its own drag
 * component and needs no such wiring.
 */
using Foamline.Library.Kit.Followers;
using Foamline.Library.Kit.Swipes;

namespace Foamline.App.Playground;

public static partial class PlaygroundScene
{
    private static readonly Vector3 turntablePosition = new(9f, 0f, -4f);

    /// <summary>The swipe detector with its label at the top left, and the clamped turntable that the pointer drags.
    /// Returns the turntable.</summary>
    private static Transform BuildGestures(Transform canvas, PlaygroundReport report)
    {
        var plate = ScreenBox("SwipePanel", canvas, labelPlate, new Vector2(0f, 1f), new Vector2(300f, 46f), new Vector2(170f, -40f));
        var text = ScreenText("Text", plate.Transform, SwipeLabel.Prefix + "none", 26f, new Vector2(0.5f, 0.5f), Vector2.Zero);
        RectTransform.Of(text.GameObject).Stretch();
        text.Alignment = TextAnchor.MiddleCenter;
        var swipes = new GameObject("Swipes");
        // The autoplay steers at most 57 pixels to either side, a sweep of 114, which stays under
        // the threshold set below; its swipes make 7 moves of 25, or 175, and pass it.
        var detector = swipes.AddComponent<KorSwipeDetector>();
        // Farther than the joystick's stick travels, so steering is not taken for a swipe.
        detector.minDistanceForSwipe = 120f;
        var label = swipes.AddComponent<SwipeLabel>();
        label.detector = detector;
        label.label = text;
        label.report = report;

        var turntable = new GameObject("Turntable");
        turntable.Transform.Position = turntablePosition;
        // The bar and cone sit off centre because a plain round disc would look the same at every
        // angle.
        Draw(turntable, new MeshBuilder().AddCylinder(Vector3.Zero, 1.3f, 0.2f, new Color(0.85f, 0.85f, 0.9f), 20)
            .AddBox(new Vector3(0f, 0.35f, 0.35f), new Vector3(0.3f, 0.3f, 1.3f), new Color(0.9f, 0.3f, 0.55f))
            .AddCone(new Vector3(0f, 0.2f, 1f), 0.35f, 0.3f, new Color(0.9f, 0.3f, 0.55f), 8).Build("Turntable"));
        var rotation = turntable.AddComponent<LumClampedObjectRotationWithTouchAndMouse>();
        rotation.minY = -70f;
        rotation.maxY = 70f;
        // A separate point, not a child of the turntable, keeps the label still while the disc
        // turns.
        var labelPoint = new GameObject("TurntableLabel");
        labelPoint.Transform.Position = turntablePosition + new Vector3(0f, 0f, -2.2f);
        Label(canvas, "Turntable: drag", labelPoint.Transform, Vector3.Zero, 200f);
        return turntable.Transform;
    }
}
