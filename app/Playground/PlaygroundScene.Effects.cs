/*
 * Builds the stations that show off the visual effect components, each a simple mesh or screen box
 * with a component attached and its settings filled in. BuildEffects places the world objects
 * first, then passes the canvas to BuildScreenEffects for two boxes in the lower right corner of
 * the screen. Nothing is returned or kept in fields, so after the build the components carry on by
 * themselves.
 */
using Foamline.Library.Kit.Effects;
using Foamline.Library.Kit.Followers;

namespace Foamline.App.Playground;

public static partial class PlaygroundScene
{
    /// <summary>The visual effects at the arena's north-east corner, a line setter between two of them, and on the
    /// screen a fading group and a percent view over a filling image.</summary>
    private static void BuildEffects(Transform canvas)
    {
        var cube = new GameObject("Rotater");
        cube.Transform.Position = new Vector3(7.5f, 0.9f, 6f);
        Draw(cube, new MeshBuilder().AddBox(Vector3.Zero, new Vector3(0.9f, 0.9f, 0.9f), new Color(0.95f, 0.55f, 0.2f)).Build("Rotater"));
        var rotater = cube.AddComponent<KorContinuousRotater>();
        rotater.Axis = Vector3.UnitY;
        rotater.Angle = 2f;
        Label(canvas, "Rotater", cube.Transform, new Vector3(0f, 1f, 0f), 120f);

        var ball = new GameObject("Bounce");
        ball.Transform.Position = new Vector3(10.5f, 0.45f, 6f);
        Draw(ball, new MeshBuilder().AddSphere(Vector3.Zero, 0.45f, new Color(0.3f, 0.8f, 0.95f), 12, 8).Build("Bounce"));
        var bounce = ball.AddComponent<KorBounceEffect>();
        bounce.BounceTime = 0.8f;
        bounce.BounceHeight = 0.9f;
        // The label follows a still point above the ball, not the ball itself, so that it does not
        // go up and down with the bounce.
        var ballLabelPoint = new GameObject("BounceLabel");
        ballLabelPoint.Transform.Position = new Vector3(10.5f, 2.3f, 6f);
        Label(canvas, "Bounce", ballLabelPoint.Transform, Vector3.Zero, 110f);

        var tether = new GameObject("LineSetter");
        var line = tether.AddComponent<LineRenderer>();
        line.Width = 0.06f;
        line.StartColor = line.EndColor = new Color(1f, 1f, 1f, 0.9f);
        // The line runs between the cube and the ball, so both must have been made by now. It
        // takes their transforms, not fixed positions, and so can follow the ball as it moves.
        var setter = tether.AddComponent<LumLineRendererSetter>();
        setter.StartPoint = cube.Transform;
        setter.SetTarget(ball.Transform);

        var blob = new GameObject("BlobLight");
        blob.Transform.Position = new Vector3(10.3f, 0.03f, 2.6f);
        // Facing down, so the spin about its forward axis turns it on the ground.
        blob.Transform.Rotation = Rotations.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        var petals = new Color(1f, 0.95f, 0.55f);
        // Two crossed bars make a plus shape, so that the spin can be seen. They are thin along
        // local z, which the rotation above points at the ground, so the cross lies flat, filling
        // heights 0.02 to 0.04.
        Draw(blob, new MeshBuilder().AddBox(Vector3.Zero, new Vector3(1.8f, 0.35f, 0.02f), petals).AddBox(Vector3.Zero, new Vector3(0.35f, 1.8f, 0.02f), petals).Build("BlobLight"),
            new Material("BlobLight") { Color = new Color(1f, 1f, 1f, 0.75f), Transparent = true });
        blob.AddComponent<KorContinuousBlobLightProjector>().Speed = 90f;
        Label(canvas, "Blob light", blob.Transform, new Vector3(0f, 0f, -1.6f), 140f);

        // The red quad stands behind the blue one but is drawn later, over it: the queue decides, not the distance.
        Quad("QueueRed", new Vector3(7.3f, 1.1f, 3.1f), new Color(1f, 0.25f, 0.25f, 0.7f), 3002);
        // The quads must overlap for the order to show: they share x from 7.3 to 7.9 and y from
        // 0.5 to 1.5. Blue is half a unit nearer the camera, which looks towards positive z.
        Quad("QueueBlue", new Vector3(7.9f, 0.9f, 2.6f), new Color(0.25f, 0.4f, 1f, 0.7f), 3001);
        var queueLabelPoint = new GameObject("QueueLabel");
        queueLabelPoint.Transform.Position = new Vector3(7.6f, 2.6f, 3.4f);
        Label(canvas, "Render queue: red over blue", queueLabelPoint.Transform, Vector3.Zero, 300f);

        BuildScreenEffects(canvas);
    }

    /// <summary>
    /// Makes an upright, see-through panel, really a box 0.02 deep. The mesh is white, leaving the
    /// tint to a material of its own, and the queue value is set per panel.
    /// </summary>
    private static void Quad(string name, Vector3 position, Color color, int renderQueue)
    {
        var quad = new GameObject(name);
        quad.Transform.Position = position;
        Draw(quad, new MeshBuilder().AddBox(Vector3.Zero, new Vector3(1.2f, 1.2f, 0.02f), Color.White).Build(name),
            new Material(name) { Color = color, Transparent = true });
        quad.AddComponent<KorMaterialRenderQueueSetter>().Value = renderQueue;
    }

    private static void BuildScreenEffects(Transform canvas)
    {
        var fading = ScreenBox("FadingGroup", canvas, labelPlate, new Vector2(1f, 0f), new Vector2(250f, 44f), new Vector2(-140f, 100f));
        fading.GameObject.AddComponent<CanvasGroup>();
        fading.GameObject.AddComponent<KorContinuousCanvasGroupFadeInOutEffect>();
        var fadingText = ScreenText("Text", fading.Transform, "Fading group", 24f, new Vector2(0.5f, 0.5f), Vector2.Zero);
        RectTransform.Of(fadingText.GameObject).Stretch();
        fadingText.Alignment = TextAnchor.MiddleCenter;

        // Shares its corner and width with the fading group but sits 55 lower; both are 44 high,
        // which leaves a gap of 11 between them.
        var bar = ScreenBox("PercentView", canvas, labelPlate, new Vector2(1f, 0f), new Vector2(250f, 44f), new Vector2(-140f, 45f));
        var fill = ScreenBox("Fill", bar.Transform, new Color(0.3f, 0.85f, 0.4f), new Vector2(0.5f, 0.5f), Vector2.Zero);
        RectTransform.Of(fill.GameObject).Stretch();
        // FillingImage writes the fill amount and the percent view below is given the same image,
        // so the two meet only through it. With the default duration of 4 seconds, the amount is
        // 0.25 after one second.
        bar.GameObject.AddComponent<FillingImage>().image = fill;
        var percent = ScreenText("Text", bar.Transform, "", 24f, new Vector2(0.5f, 0.5f), Vector2.Zero);
        RectTransform.Of(percent.GameObject).Stretch();
        percent.Alignment = TextAnchor.MiddleCenter;
        var view = bar.GameObject.AddComponent<KorImagePercentView>();
        view.format = "Filling: {0}%";
        view.image = fill;
        view.text = percent;
    }
}
