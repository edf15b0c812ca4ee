/*
 * Builds a fixed scene from code alone: Create makes one root object, hangs the camera, light,
 * solids, characters, particles, line and camera rig beneath it, and returns that root. Definition
 * wraps the same method for use in a build list. Solid assembles the plain mesh parts and
 * Controller the one-state animators of the characters. No built object is kept here, so a second
 * call to Create makes a second, separate set.
 */
namespace Foamline.Engine.Raylib.Demo;

/// <summary>A small lit scene that exercises every kind of drawing: opaque meshes of several colours, posed
/// characters, a transparent mesh, a particle stream and a line, seen by a virtual camera. The window smoke test
/// draws it.</summary>
public static class DemoScene
{
    public const string Name = "RenderDemo";

    /// <summary>The demo as a scene of its own, for a build list.</summary>
    public static SceneDefinition Definition { get; } = new(Name, _ => Create());

    /// <summary>Builds the demo under one root object in the scene being built (or the active scene). Pass the
    /// root to <see cref="Object.DontDestroyOnLoad"/> to keep it across the game's own scene loads.</summary>
    public static GameObject Create()
    {
        var root = new GameObject(Name);
        // Colours are baked into the mesh vertices and multiplied in, which lets one material
        // serve differently coloured parts and all three characters.
        var palette = new Material("Demo") { VertexColors = VertexColorMode.Multiply };
        // One builder makes all the solids in turn. Each chain starts with Clear, without which a
        // mesh would also contain the shapes built before it.
        var builder = new MeshBuilder();

        var cameraObject = new GameObject("Main Camera", root.Transform) { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.55f, 0.75f, 0.95f);
        cameraObject.Transform.Position = new Vector3(0f, 4f, -9f);

        var lightObject = new GameObject("Sun", root.Transform);
        lightObject.AddComponent<Light>().Intensity = 0.9f;
        lightObject.Transform.Rotation = Rotations.Euler(50f, -30f, 0f);

        // The box is 0.2 high and centred at y = -0.1, so its top face lies at y = 0, the level on
        // which the other parts stand.
        Solid(root.Transform, "Ground", builder.Clear().AddBox(new Vector3(0f, -0.1f, 0f), new Vector3(16f, 0.2f, 16f), new Color(0.45f, 0.7f, 0.4f)).Build("Ground"), palette, Vector3.Zero);
        Solid(root.Transform, "Crate", builder.Clear().AddBox(Vector3.Zero, Vector3.One, new Color(0.8f, 0.55f, 0.25f)).Build("Crate"), palette, new Vector3(-3f, 0.5f, 1f))
            .AddComponent<DemoSpinner>();
        Solid(root.Transform, "Ball", builder.Clear().AddSphere(Vector3.Zero, 0.6f, new Color(0.9f, 0.2f, 0.3f), 12, 8).Build("Ball"), palette, new Vector3(3f, 0.6f, 1.5f));
        Solid(root.Transform, "Pillar", builder.Clear().AddCylinder(Vector3.Zero, 0.4f, 2.4f, new Color(0.3f, 0.4f, 0.9f), 10).Build("Pillar"), palette, new Vector3(-4.5f, 1.2f, 4f));
        Solid(root.Transform, "Cone", builder.Clear().AddCone(Vector3.Zero, 0.6f, 1.4f, new Color(0.95f, 0.8f, 0.2f), 10).Build("Cone"), palette, new Vector3(4.5f, 0.7f, 4f));

        // The tint and the 0.45 alpha come from this material; the capsule mesh itself is built
        // white.
        var glass = new Material("Glass") { Transparent = true, Color = new Color(0.3f, 0.8f, 1f, 0.45f) };
        Solid(root.Transform, "Glass", builder.Clear().AddCapsule(Vector3.Zero, 0.7f, 2.6f, Color.White, 12, 4).Build("Glass"), glass, new Vector3(1.6f, 1.3f, -1.5f));

        var runner = new GameObject("Runner", root.Transform);
        runner.Transform.Position = new Vector3(-1.2f, 0f, 1f);
        runner.Transform.Rotation = Rotations.Euler(0f, 200f, 0f);
        LowPolyModels.Humanoid(runner, palette, new HumanoidStyle());
        runner.AddComponent<Animator>().Controller = Controller("Run");

        var bunny = new GameObject("Bunny", root.Transform);
        bunny.Transform.Position = new Vector3(1.2f, 0f, 2.5f);
        bunny.Transform.Rotation = Rotations.Euler(0f, 160f, 0f);
        LowPolyModels.Humanoid(bunny, palette, new HumanoidStyle { BunnyEars = true, Shirt = new Color(0.95f, 0.5f, 0.75f), Height = 1.6f });
        bunny.AddComponent<Animator>().Controller = Controller("Attack");

        var spider = new GameObject("Spider", root.Transform);
        spider.Transform.Position = new Vector3(3.2f, 0f, -0.5f);
        spider.Transform.Rotation = Rotations.Euler(0f, 220f, 0f);
        LowPolyModels.Spider(spider, palette, new Color(0.25f, 0.2f, 0.3f), 1.4f);
        spider.AddComponent<Animator>().Controller = Controller("Run");

        var fountain = new GameObject("Fountain", root.Transform);
        fountain.Transform.Position = new Vector3(-2.5f, 0.2f, -1f);
        // The pitch of -90 degrees tips the emitter so that its stream rises instead of running
        // along the ground.
        fountain.Transform.Rotation = Rotations.Euler(-90f, 0f, 0f);
        var particles = fountain.AddComponent<ParticleSystem>();
        particles.Main.StartSpeed = 4f;
        particles.Main.StartLifetime = 1.2f;
        particles.Main.StartSize = 0.15f;
        particles.Main.StartColor = new Color(1f, 1f, 1f, 0.9f);
        particles.Main.GravityModifier = 0.5f;
        // With a lifetime of 1.2 seconds, 60 particles a second settle at about 60 * 1.2 = 72
        // alive at once.
        particles.Emission.RateOverTime = 60f;
        particles.Shape.Angle = 15f;
        particles.Shape.Radius = 0.1f;
        particles.Play();

        var path = new GameObject("Path", root.Transform).AddComponent<LineRenderer>();
        path.SetPositions([new(-5f, 0.05f, -3f), new(-2f, 0.05f, -2f), new(0f, 0.05f, -3.5f), new(3f, 0.05f, -2.5f), new(5f, 0.05f, -3.5f)]);
        path.Width = 0.15f;
        path.StartColor = new Color(1f, 0.9f, 0.1f);
        path.EndColor = new Color(1f, 0.3f, 0.1f);

        var rig = new GameObject("Camera Rig", root.Transform).AddComponent<VirtualCamera>();
        // The rig starts where the camera already stands, at (0, 4, -9), so the camera's position
        // must be set before this line. Its target, the runner, must exist by now too.
        rig.Transform.Position = cameraObject.Transform.Position;
        rig.LookAt = runner.Transform;
        return root;
    }

    /// <summary>
    /// Meshes are modelled around their own origin, so the position has to lift a part by half its
    /// height: the pillar is 2.4 high and placed at y = 1.2, which makes it span 0 to 2.4. The part
    /// is returned so that a caller can add more to it, as the crate does with its spinner.
    /// </summary>
    private static GameObject Solid(Transform parent, string name, Mesh mesh, Material material, Vector3 position)
    {
        var part = new GameObject(name, parent);
        part.Transform.Position = position;
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = material;
        return part;
    }

    /// <summary>One looping state, named after the motion to show.</summary>
    private static AnimatorController Controller(string state)
    {
        var controller = new AnimatorController(state);
        // The match is exact: "Attack" gets 1.2 and any other name, such as "Run", gets 0.7.
        // Looping keeps the character moving for as long as the demo is shown.
        controller.AddState(state, state == "Attack" ? 1.2f : 0.7f, loop: true);
        return controller;
    }
}
