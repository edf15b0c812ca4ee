using Foamline.Game.Content.Templates;
using Foamline.Game.UI;
using Foamline.Library.Kit.Followers;

namespace Foamline.App.Playground;

/// <summary>The kit playground: a small arena whose labelled stations each put one kit component to work on real
/// engine objects. With a scripted pointer the playground plays itself.</summary>
public static partial class PlaygroundScene
{
    public const string SceneName = "Playground";

    /// <summary>Half the arena's width (x) and depth (z), in metres.</summary>
    public static readonly Vector2 ArenaHalfSize = new(12f, 8f);

    private static readonly Color skyColor = new(0.66f, 0.84f, 0.96f);
    private static readonly Color floorColor = new(0.55f, 0.78f, 0.5f);
    private static readonly Color rimColor = new(0.78f, 0.72f, 0.9f);
    private static readonly Color labelPlate = new(0.08f, 0.1f, 0.18f, 0.7f);

    /// <summary>The playground as the only scene of a build list; <paramref name="autoplay"/>, when given, is the
    /// pointer that plays it.</summary>
    public static SceneDefinition Definition(ScriptedInput? autoplay = null) => new(SceneName, scene => Build(scene, autoplay));

    private static void Build(Scene scene, ScriptedInput? autoplay)
    {
        var (canvas, camera) = BuildWorld(scene);
        var report = new GameObject("Report").AddComponent<PlaygroundReport>();
        var runner = BuildRunner(canvas, camera, report);
        BuildWanderers(canvas, report);
        BuildSensor(canvas, report, runner);
        var guide = BuildPathGuide(canvas, report, runner);
        BuildEffects(canvas);
        var turntable = BuildGestures(canvas, report);
        BuildPlayerBoard(canvas);
        if (autoplay is null) return;
        var player = new GameObject("Autoplay").AddComponent<PlaygroundAutoplay>();
        player.pointer = autoplay;
        player.runner = runner;
        player.guide = guide;
        player.turntable = turntable;
        player.joystick = Object.FindObjectOfType<Joystick>();
    }

    /// <summary>Light, the camera that the runner's station points, the floor with its navigation mesh, a low rim,
    /// and the screen canvas with the title.</summary>
    private static (Transform Canvas, Camera Camera) BuildWorld(Scene scene)
    {
        RenderSettings.SetAmbientLight(scene, new Color(0.45f, 0.47f, 0.55f));
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Color = new Color(1f, 0.97f, 0.9f);
        sun.Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f)), Vector3.UnitZ);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.BackgroundColor = skyColor;
        camera.FieldOfView = 55f;
        camera.FarClipPlane = 200f;

        var floor = Solid("Floor", new Vector3(0f, -0.25f, 0f), new Vector3(ArenaHalfSize.X * 2f, 0.5f, ArenaHalfSize.Y * 2f), floorColor);
        floor.Layer = ContentLayers.Ground;
        floor.AddComponent<NavMeshSurface>().Size = new Vector3(ArenaHalfSize.X * 2f, 0.5f, ArenaHalfSize.Y * 2f);
        Solid("RimNorth", new Vector3(0f, 0.15f, ArenaHalfSize.Y + 0.25f), new Vector3(ArenaHalfSize.X * 2f + 1f, 0.3f, 0.5f), rimColor);
        Solid("RimSouth", new Vector3(0f, 0.15f, -ArenaHalfSize.Y - 0.25f), new Vector3(ArenaHalfSize.X * 2f + 1f, 0.3f, 0.5f), rimColor);
        Solid("RimEast", new Vector3(ArenaHalfSize.X + 0.25f, 0.15f, 0f), new Vector3(0.5f, 0.3f, ArenaHalfSize.Y * 2f), rimColor);
        Solid("RimWest", new Vector3(-ArenaHalfSize.X - 0.25f, 0.15f, 0f), new Vector3(0.5f, 0.3f, ArenaHalfSize.Y * 2f), rimColor);

        var canvas = ScreenKit.ScaledCanvas("Screen");
        canvas.GameObject.AddComponent<LabelLayout>();
        var title = ScreenText("Title", canvas.Transform, "Kit playground", 40f, new Vector2(0.5f, 1f), new Vector2(420f, 56f), new Vector2(0f, -40f));
        title.Alignment = TextAnchor.MiddleCenter;
        return (canvas.Transform, camera);
    }

    /// <summary>A box that is seen and felt.</summary>
    private static GameObject Solid(string name, Vector3 center, Vector3 size, Color color)
    {
        var box = new GameObject(name);
        box.Transform.Position = center;
        Draw(box, new MeshBuilder().AddBox(Vector3.Zero, size, color).Build(name));
        box.AddComponent<BoxCollider>().Size = size;
        return box;
    }

    private static MeshRenderer Draw(GameObject gameObject, Mesh mesh, Material? material = null)
    {
        gameObject.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = gameObject.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material ?? ContentPalette.Solid;
        return renderer;
    }

    /// <summary>A station's name on a plate, kept over a point of the world by a target follower.</summary>
    private static TextLabel Label(Transform canvas, string text, Transform over, Vector3 offset, float width = 250f)
    {
        var plate = new GameObject($"Label {text}", canvas).AddComponent<RectTransform>();
        plate.SizeDelta = new Vector2(width, 34f);
        var image = plate.GameObject.AddComponent<Image>();
        image.Color = labelPlate;
        image.RaycastTarget = false;
        canvas.GetComponent<LabelLayout>()!.labels.Add(plate);
        var follower = plate.GameObject.AddComponent<LumTargetFollower>();
        follower.target = over;
        follower.offset = offset;
        var label = ScreenText("Text", plate.Transform, text, 22f, new Vector2(0.5f, 0.5f), Vector2.Zero);
        RectTransform.Of(label.GameObject).Stretch();
        label.Alignment = TextAnchor.MiddleCenter;
        return label;
    }

    /// <summary>White text that the pointer passes through, sized and centred on an anchor plus an offset.</summary>
    private static TextLabel ScreenText(string name, Transform parent, string text, float size, Vector2 anchor, Vector2 box, Vector2 offset = default)
    {
        var label = ScreenKit.Place(name, parent, anchor, box, offset).GameObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A screen rectangle of one colour, sized and centred on an anchor plus an offset.</summary>
    private static Image ScreenBox(string name, Transform parent, Color color, Vector2 anchor, Vector2 box, Vector2 offset = default) =>
        ScreenKit.Tint(ScreenKit.Place(name, parent, anchor, box, offset), color);
}
