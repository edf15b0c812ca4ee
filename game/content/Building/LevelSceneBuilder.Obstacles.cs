using Foamline.Game.Characters;

namespace Foamline.Game.Content.Building;

public static partial class LevelSceneBuilder
{
    /// <summary>Gives every solid of the level that is not walkable ground and not a walker (walls, props, boxes
    /// marked not walkable, spawner houses) a carving obstacle of its collider's shape, so that paths go round it.
    /// Whether it stands on walkable ground is the mesh's to decide; one floating overhead or buried under the
    /// ground cuts nothing. A spawner's house stops being in the way once it is broken.</summary>
    private static void BuildObstacles()
    {
        foreach (var collider in Object.FindObjectsOfType<Collider>())
        {
            var owner = collider.GameObject;
            if (collider.IsTrigger || owner.GetComponent<NavMeshSurface>() is not null || owner.GetComponent<NavMeshObstacle>() is not null ||
                owner.GetComponentInParent<NavMeshAgent>() is not null) continue;
            if (ObstacleFor(collider) is not { } obstacle) continue;
            if (owner.GetComponent<EnemySpawner>() is { } spawner) spawner.OnDeath += _ => obstacle.Enabled = false;
        }
    }

    /// <summary>An obstacle that covers the collider, or none for a shape it cannot stand for.</summary>
    private static NavMeshObstacle? ObstacleFor(Collider collider)
    {
        switch (collider)
        {
            case BoxCollider box:
                return Obstacle(collider.GameObject, box.Center, box.Size);
            case SphereCollider sphere:
                return Obstacle(collider.GameObject, sphere.Center, sphere.Radius, 2f * sphere.Radius);
            case CapsuleCollider { Direction: CapsuleDirection.YAxis } capsule:
                return Obstacle(collider.GameObject, capsule.Center, capsule.Radius, capsule.Height);
            case CapsuleCollider capsule:
                // Lying down, a capsule is stood for by the box round it.
                var across = 2f * capsule.Radius;
                var length = MathF.Max(capsule.Height, across);
                return Obstacle(collider.GameObject, capsule.Center, capsule.Direction == CapsuleDirection.XAxis ? new Vector3(length, across, across) : new Vector3(across, across, length));
            default:
                return null;
        }
    }

    private static NavMeshObstacle Obstacle(GameObject owner, Vector3 center, Vector3 size)
    {
        var obstacle = owner.AddComponent<NavMeshObstacle>();
        obstacle.Center = center;
        obstacle.Size = size;
        return obstacle;
    }

    private static NavMeshObstacle Obstacle(GameObject owner, Vector3 center, float radius, float height)
    {
        var obstacle = owner.AddComponent<NavMeshObstacle>();
        obstacle.Shape = NavMeshObstacleShape.Capsule;
        obstacle.Center = center;
        obstacle.Radius = radius;
        obstacle.Height = height;
        return obstacle;
    }
}
