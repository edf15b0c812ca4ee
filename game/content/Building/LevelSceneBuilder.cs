/*
 * Turns one LevelData into live objects in a scene; GameScenes hands Build over as the callback of
 * each level's scene. Build runs its steps in a fixed sequence, and later steps search for or are
 * handed what earlier ones made. The geometry helpers give ground boxes, walls and props a drawn
 * mesh and a box collider, and BuildObstacles later reads those colliders to decide what paths
 * must go round.
 */
using Foamline.Game.Content.LevelFiles;
using Foamline.Game.Content.Templates;

namespace Foamline.Game.Content.Building;

/// <summary>Fills a level scene from its level data. Roots are made in an order that matters: the ground and
/// the characters and spawners exist before the platforms gather what stands in their boxes, and the player
/// stands outside every box.</summary>
public static partial class LevelSceneBuilder
{
    public static void Build(Scene scene, LevelData level)
    {
        GameTemplates.EnsureRegistered();
        BuildLighting(scene, level.Lighting);
        BuildGeometry(level);
        BuildEnemies(level.Enemies);
        BuildSpawners(level.Spawners);
        // Finds colliders by searching the scene, so geometry, enemies and spawners must exist by
        // now; a wall added after this call would get no obstacle.
        BuildObstacles();
        BuildPlatforms(level.Platforms);
        BuildSystems();
        var player = BuildPlayer(level);
        BuildCameraRig(level, player.Transform);
        // The menu, input and tutorial steps below take these views, so the screen has to come
        // before them.
        var views = BuildScreen();
        BuildMenu(views);
        BuildInput(level, views);
        LevelTutorialBuilder.Build(level, views);
        BuildGun(level, player.Transform);
    }

    private static void BuildLighting(Scene scene, Lighting lighting)
    {
        RenderSettings.SetAmbientLight(scene, lighting.Ambient);
        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.Color = lighting.Sun;
        light.Intensity = lighting.SunIntensity;
        // Normalizing a zero vector gives NaN, so a direction of almost no length falls back to
        // straight down.
        var direction = lighting.SunDirection.LengthSquared() > 1E-6f ? Vector3.Normalize(lighting.SunDirection) : -Vector3.UnitY;
        // A look rotation needs an up that is not parallel to its direction. The fallback (0, -1,
        // 0) has |Y| = 1, above 0.99, so Z serves as up.
        var up = MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        sun.Transform.Rotation = Rotations.LookRotation(direction, up);
    }

    private static void BuildGeometry(LevelData level)
    {
        var root = new GameObject("Environment");
        // One builder serves all the meshes in turn, so each use starts with Clear; otherwise a
        // mesh would also carry the shapes made before it.
        var builder = new MeshBuilder();
        for (var i = 0; i < level.Ground.Count; i++) Box(root.Transform, $"Ground{i}", level.Ground[i], ContentLayers.Ground, builder);
        for (var i = 0; i < level.Walls.Count; i++) Box(root.Transform, $"Wall{i}", level.Walls[i], 0, builder);
        for (var i = 0; i < level.Props.Count; i++) Prop(root.Transform, $"Prop{i}", level.Props[i], builder);
        for (var i = 0; i < level.Links.Count; i++)
        {
            var data = level.Links[i];
            var link = new GameObject($"Link{i}", root.Transform).AddComponent<OffMeshLink>();
            link.StartPoint = data.Start;
            link.EndPoint = data.End;
            link.Bidirectional = data.Bidirectional;
            // A plank over the gap: the glide across the link is seen to cross a bridge, not thin air.
            var plank = new GameObject($"Bridge{i}", root.Transform);
            var along = data.End - data.Start;
            // On a level link the plank, 0.12 thick and centred 0.08 down, has its top 0.02 below
            // the line between the ends. It gets no collider, so BuildObstacles passes it by.
            plank.Transform.Position = (data.Start + data.End) * 0.5f - new Vector3(0f, 0.08f, 0f);
            if (along.LengthSquared() > 1E-6f) plank.Transform.Rotation = Rotations.LookRotation(along);
            Draw(plank, builder.Clear().AddBox(Vector3.Zero, new Vector3(1.2f, 0.12f, along.Length()), new Color(0.62f, 0.45f, 0.3f)).Build("Bridge"));
        }
    }

    private static void Box(Transform parent, string name, BoxData data, int layer, MeshBuilder builder)
    {
        var box = new GameObject(name, parent) { Layer = layer };
        box.Transform.Position = data.Center;
        Draw(box, builder.Clear().AddBox(Vector3.Zero, data.Size, data.Color).Build(name));
        box.AddComponent<BoxCollider>().Size = data.Size;
        // The surface also marks the box as ground for BuildObstacles, which skips its collider;
        // without it the box becomes an obstacle.
        if (data.Walkable) box.AddComponent<NavMeshSurface>().Size = data.Size;
    }

    private static void Prop(Transform parent, string name, PropData data, MeshBuilder builder)
    {
        var prop = new GameObject(name, parent);
        prop.Transform.Position = data.Position;
        var size = data.Size;
        // Cylinders and cones are round, so the narrower side sets the radius: a size of (2, 3, 1)
        // gives 0.5.
        var radius = MathF.Min(size.X, size.Z) * 0.5f;
        builder.Clear();
        switch (data.Shape)
        {
            case PropShape.Sphere:
                builder.Place(Vector3.Zero, Quaternion.Identity, size).AddSphere(Vector3.Zero, 0.5f, data.Color, 10, 6);
                break;
            case PropShape.Cylinder:
                builder.AddCylinder(Vector3.Zero, radius, size.Y, data.Color, 10);
                break;
            case PropShape.Cone:
                builder.AddCone(Vector3.Zero, radius, size.Y, data.Color, 10);
                break;
            default:
                builder.AddBox(Vector3.Zero, size, data.Color);
                break;
        }
        Draw(prop, builder.Build(name));
        // Whatever shape is drawn, the collider is a box of the full size, and so is the obstacle
        // made from it.
        prop.AddComponent<BoxCollider>().Size = size;
    }

    private static void Draw(GameObject gameObject, Mesh mesh)
    {
        gameObject.AddComponent<MeshFilter>().SharedMesh = mesh;
        gameObject.AddComponent<MeshRenderer>().SharedMaterial = ContentPalette.Solid;
    }
}
