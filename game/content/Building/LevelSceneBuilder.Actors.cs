/*
 * Turns a level's data lists into scene objects: enemies, spawner houses, platforms and the object
 * holding the managers. Enemies are copies of templates loaded by path, so
 * GameTemplates.EnsureRegistered has to run first. Spawners and platforms are assembled here from
 * components, whose public fields receive the level's values. The build methods return nothing;
 * the objects they leave in the scene are the result.
 */
using Foamline.Game.Characters;
using Foamline.Game.Content.Kinds;
using Foamline.Game.Content.LevelFiles;
using Foamline.Game.Content.Templates;
using Foamline.Game.Flow;

namespace Foamline.Game.Content.Building;

public static partial class LevelSceneBuilder
{
    private static readonly Color spawnerShell = new(0.5f, 0.36f, 0.28f);

    private static void BuildEnemies(IReadOnlyList<EnemyData> enemies)
    {
        for (var i = 0; i < enemies.Count; i++)
        {
            var data = enemies[i];
            // The level must name a known kind whose template is registered: neither lookup is
            // checked, so an unknown name stops the build.
            var kind = EnemyKinds.Named(data.Type)!;
            var template = Resources.Load<GameObject>(kind.TemplatePath)!;
            var copy = Object.Instantiate(template, data.Position, Rotations.Euler(0f, data.Yaw, 0f));
            copy.Name = $"{template.Name}{i}";
            kind.Tune(copy, data);
        }
    }

    /// <summary>A squat hut that enemies come out of, at its door (the spawn point).</summary>
    private static void BuildSpawners(IReadOnlyList<SpawnerData> spawners)
    {
        var builder = new MeshBuilder();
        for (var i = 0; i < spawners.Count; i++)
        {
            var data = spawners[i];
            var root = new GameObject($"Spawner{i} ({data.EnemyType})") { Layer = ContentLayers.Spawner };
            root.Transform.Position = data.Position;
            root.Transform.Rotation = Rotations.Euler(0f, data.Yaw, 0f);
            var accent = EnemyKinds.Named(data.EnemyType)!.SpawnerAccent;
            var body = new GameObject("Body", root.Transform);
            // The walls stand on the ground, from 0 to 1.2. The door's box reaches z 0.93, just
            // 0.03 beyond the wall's face at 0.9, so it shows in front of it.
            Draw(body, builder.Clear()
                .AddBox(new Vector3(0f, 0.6f, 0f), new Vector3(1.8f, 1.2f, 1.8f), spawnerShell)
                .AddCone(new Vector3(0f, 1.65f, 0f), 1.35f, 0.9f, accent, 4)
                .AddBox(new Vector3(0f, 0.45f, 0.91f), new Vector3(0.8f, 0.9f, 0.04f), new Color(0.12f, 0.1f, 0.1f))
                .Build("Spawner"));
            // Up to the roof's tip: foam on the roof counts, and nothing passes through the roof unnoticed.
            var collider = root.AddComponent<BoxCollider>();
            collider.Center = new Vector3(0f, SpawnerHouse.Height * 0.5f, 0f);
            collider.Size = new Vector3(SpawnerHouse.Width, SpawnerHouse.Height, SpawnerHouse.Width);

            var spawnPoint = new GameObject("SpawnPoint", root.Transform);
            spawnPoint.Transform.Position = data.SpawnPoint;
            // The level gives the point in world space. Reading it back as a local position takes
            // out the house's place and yaw, so the root must be placed and turned before this.
            spawnPoint.Transform.LocalPosition = OutOfHouse(spawnPoint.Transform.LocalPosition);
            var spawner = root.AddComponent<EnemySpawner>();
            spawner.enemyType = data.EnemyType;
            spawner.enemyAmount = data.EnemyAmount;
            spawner.spawnInterval = data.SpawnInterval;
            spawner.health = data.Health;
            spawner.spawnPoint = spawnPoint.Transform;
            var effect = ContentEffects.SpawnerBurst(root.Transform, accent);
            effect.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
            spawner.deathEffect = effect;
            ContentTemplates.HitFlashes(root);
            // SpawnerCollapse looks for the EnemySpawner beside it once, in Awake, so the spawner
            // has to be added first.
            var collapse = root.AddComponent<SpawnerCollapse>();
            collapse.house = root.Transform;
            // Pieces are taken in turn by index modulo three: the default 14 give five of each
            // wall chunk and four of the roof.
            collapse.pieceMeshes =
            [
                builder.Clear().AddBox(Vector3.Zero, new Vector3(0.36f, 0.22f, 0.3f), spawnerShell).Build("Rubble"),
                builder.Clear().AddBox(Vector3.Zero, new Vector3(0.26f, 0.3f, 0.2f), spawnerShell).Build("Rubble"),
                builder.Clear().AddCone(Vector3.Zero, 0.3f, 0.25f, accent, 4).Build("Rubble"),
            ];
            collapse.pieceMaterial = ContentPalette.Solid;
        }
    }

    /// <summary>A spawn point inside the house moves out through its door (local +z), to the doorway, so that
    /// nothing starts inside the house and every enemy leaves on the door's side.</summary>
    private static Vector3 OutOfHouse(Vector3 local)
    {
        var half = SpawnerHouse.Width * 0.5f;
        // Only the footprint counts, not the height, and a point exactly on a wall's plane is
        // already outside. A point at the house's centre moves straight ahead to the default
        // offset's z and keeps its height.
        if (MathF.Abs(local.X) >= half || MathF.Abs(local.Z) >= half) return local;
        return new Vector3(Math.Clamp(local.X, -SpawnerHouse.DoorHalfWidth, SpawnerHouse.DoorHalfWidth), local.Y, LevelFileReader.DefaultSpawnOffset.Z);
    }

    private static void BuildPlatforms(IReadOnlyList<PlatformData> platforms)
    {
        for (var i = 0; i < platforms.Count; i++)
        {
            var data = platforms[i];
            var root = new GameObject($"Platform{data.Priority}");
            root.Transform.Position = data.Position;
            var start = new GameObject("StartPoint", root.Transform);
            // Set in world space after parenting, so the level's start point is not an offset from
            // the platform.
            start.Transform.Position = data.StartPoint;
            var platform = root.AddComponent<Platform>();
            platform.priority = data.Priority;
            platform.platformSize = data.PlatformSize;
            platform.platformStartPoint = start.Transform;
            platform.waitUntilAllSpawnersDead = data.WaitUntilAllSpawnersDead;
        }
    }

    /// <summary>The scene singletons of a level.</summary>
    private static void BuildSystems()
    {
        // Player asks for PlatformManager.Instance once, in its Awake, and without it never hears
        // that a platform has started, so the manager must be available by then.
        var systems = new GameObject("Game");
        systems.AddComponent<GameController>();
        systems.AddComponent<PlatformManager>();
        systems.AddComponent<EnemyManager>();
    }
}
