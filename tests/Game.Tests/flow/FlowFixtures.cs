using Foamline.Game.Characters;
using Foamline.Game.Flow;

namespace Foamline.Game.Tests.Flow;

/// <summary>Platforms, plain characters and spawners placed in the active scene.</summary>
internal static class FlowFixtures
{
    /// <summary>A character with a unit box collider: what a platform's box query gathers.</summary>
    public static Character CreateCharacter(Vector3 position)
    {
        var gameObject = new GameObject("Character");
        gameObject.Transform.Position = position;
        gameObject.AddComponent<BoxCollider>();
        return gameObject.AddComponent<Character>();
    }

    /// <summary>A spawner of plain characters (a template is registered under "Prefabs/Enemies/").</summary>
    public static EnemySpawner CreateSpawner(Vector3 position, int amount)
    {
        if (Resources.Load<GameObject>("Prefabs/Enemies/Plain") is null)
        {
            var template = GameObject.CreateTemplate("Plain");
            template.AddComponent<Rigidbody>().IsKinematic = true;
            template.AddComponent<BoxCollider>();
            template.AddComponent<Character>();
            Resources.Register("Prefabs/Enemies/Plain", template);
        }
        var gameObject = new GameObject("Spawner");
        gameObject.SetActive(false);
        gameObject.Transform.Position = position;
        gameObject.AddComponent<BoxCollider>();
        var spawnPoint = new GameObject("SpawnPoint", gameObject.Transform).Transform;
        var spawner = gameObject.AddComponent<EnemySpawner>();
        spawner.enemyType = "Enemies";
        spawner.enemyAmount = amount;
        spawner.spawnPoint = spawnPoint;
        gameObject.SetActive(true);
        return spawner;
    }

    /// <summary>A platform at <paramref name="position"/> whose start point is <paramref name="startPoint"/>;
    /// it gathers what stands in its box when it is created, so create it after its characters.</summary>
    public static Platform CreatePlatform(Vector3 position, Vector3 startPoint, int priority = 0, bool waitUntilAllSpawnersDead = false)
    {
        var gameObject = new GameObject($"Platform {priority}");
        gameObject.SetActive(false);
        gameObject.Transform.Position = position;
        var start = new GameObject("Start").Transform;
        start.Position = startPoint;
        var platform = gameObject.AddComponent<Platform>();
        platform.priority = priority;
        platform.platformStartPoint = start;
        platform.waitUntilAllSpawnersDead = waitUntilAllSpawnersDead;
        gameObject.SetActive(true);
        return platform;
    }
}
