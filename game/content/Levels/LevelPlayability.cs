using Foamline.Engine.Hosting;

namespace Foamline.Game.Content.Levels;

/// <summary>Whether a level can be finished, judged on the walkable ground its boxes and links make: the player
/// and every enemy and spawner stand on it, every platform's start point is on it and can be walked to from the
/// player's start, visiting the platforms in priority order, and the gun can kill what there is to kill. A level
/// that fails any of these would load and then never end.</summary>
public static class LevelPlayability
{
    /// <summary>How far a point may lie from walkable ground and still stand on it, in metres.</summary>
    public const float GroundTolerance = 1f;

    /// <summary>How close the walk must bring the player to a platform's start point for the platform to wake.</summary>
    public const float ArrivalDistance = 1f;

    public static void Check(string file, LevelData level)
    {
        if (!level.Ground.Concat(level.Walls).Any(box => box.Walkable))
        {
            throw new LevelDataException(file, "$.ground", "the level has no walkable ground; give it a ground box (walkable unless it says otherwise)");
        }
        if (level.Gun.Damage <= 0f && (level.Enemies.Count > 0 || level.Spawners.Count > 0))
        {
            throw new LevelDataException(file, "$.gun.damage", "the gun does no damage, so the level's enemies and spawners can never be killed");
        }
        var problem = IsolatedWorld.Run(() =>
        {
            BuildGround(level);
            return FindProblem(level);
        });
        if (problem is { } found) throw new LevelDataException(file, found.Path, found.Problem);
    }

    private static void BuildGround(LevelData level)
    {
        foreach (var box in level.Ground.Concat(level.Walls).Where(box => box.Walkable))
        {
            var ground = new GameObject("Ground");
            ground.Transform.Position = box.Center;
            ground.AddComponent<NavMeshSurface>().Size = box.Size;
        }
        foreach (var data in level.Links)
        {
            var link = new GameObject("Link").AddComponent<OffMeshLink>();
            link.StartPoint = data.Start;
            link.EndPoint = data.End;
            link.Bidirectional = data.Bidirectional;
        }
    }

    private static (string Path, string Problem)? FindProblem(LevelData level)
    {
        const string offGround = "is not on walkable ground (nothing walkable within 1 m)";
        if (!OnGround(level.Player.Position, out var from)) return ("$.player.position", "the player " + offGround);
        for (var i = 0; i < level.Enemies.Count; i++)
        {
            if (!OnGround(level.Enemies[i].Position, out _)) return ($"$.enemies[{i}].position", offGround);
        }
        for (var i = 0; i < level.Spawners.Count; i++)
        {
            if (!OnGround(level.Spawners[i].Position, out _)) return ($"$.spawners[{i}].position", offGround);
            if (!OnGround(level.Spawners[i].SpawnPoint, out _)) return ($"$.spawners[{i}].spawnPoint", "the spawner's enemies would appear off the ground: its spawn point " + offGround);
        }
        var path = new NavMeshPath();
        var walkedFrom = "the player's start";
        foreach (var (platform, index) in level.Platforms.Select((p, i) => (p, i)).OrderBy(p => p.p.Priority))
        {
            var at = $"$.platforms[{index}].startPoint";
            if (!OnGround(platform.StartPoint, out _)) return (at, offGround);
            var reached = NavMesh.CalculatePath(from, platform.StartPoint, path) && path.Status == NavMeshPathStatus.Complete &&
                Vector3.Distance(path.Corners[^1], platform.StartPoint) < ArrivalDistance;
            if (!reached) return (at, $"cannot be walked to from {walkedFrom}; the player visits the platforms in priority order (this one has priority {platform.Priority})");
            from = path.Corners[^1];
            walkedFrom = $"the start point of platform {index} (priority {platform.Priority})";
        }
        return null;
    }

    private static bool OnGround(Vector3 point, out Vector3 ground)
    {
        var found = NavMesh.SamplePosition(point, out var hit, GroundTolerance);
        ground = hit.Position;
        return found;
    }
}
