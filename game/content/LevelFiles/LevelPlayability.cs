using Foamline.Engine.Hosting;

namespace Foamline.Game.Content.LevelFiles;

/// <summary>Whether a level can be finished, judged on the walkable ground its boxes and links make, with its walls,
/// props, boxes that are not walkable and spawner houses cut out of it as the level does: the player and every enemy
/// and spawner stand on it, every platform's start point is on it and can be walked to from the player's start,
/// visiting the platforms in priority order, and the gun can kill what there is to kill. A level that fails any of
/// these would load and then never end.</summary>
public static class LevelPlayability
{
    /// <summary>How far a point may lie from walkable ground and still stand on it, in metres.</summary>
    public const float GroundTolerance = 1f;

    /// <summary>How close the walk must bring the player to a platform's start point for the platform to wake.</summary>
    public const float ArrivalDistance = 1f;

    private const string OffGround = "is not on walkable ground (nothing walkable within 1 m)";

    /// <summary>Throws a <see cref="LevelDataException"/> naming what makes the level unplayable.</summary>
    public static void Check(string file, LevelData level)
    {
        if (CheckEach([(file, level)])[0] is { } problem) throw problem;
    }

    /// <summary>What makes each level unplayable, null for a playable one. The levels are checked one after another
    /// in one isolated world, each on ground of its own: what one builds is gone before the next is built.</summary>
    public static IReadOnlyList<LevelDataException?> CheckEach(IReadOnlyList<(string File, LevelData Level)> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        if (levels.Count == 0) return [];
        return IsolatedWorld.Run(() => levels.Select(entry => FindProblem(entry.File, entry.Level)).ToList());
    }

    private static LevelDataException? FindProblem(string file, LevelData level)
    {
        if (!level.Ground.Concat(level.Walls).Any(box => box.Walkable))
        {
            return new LevelDataException(file, "$.ground", "the level has no walkable ground; give it a ground box (walkable unless it says otherwise)");
        }
        if (level.Gun.Damage <= 0f && (level.Enemies.Count > 0 || level.Spawners.Count > 0))
        {
            return new LevelDataException(file, "$.gun.damage", "the gun does no damage, so the level's enemies and spawners can never be killed");
        }
        var built = new List<GameObject>();
        try
        {
            BuildGround(level, built);
            var problem = FindPlacementProblem(level) ?? FindWalkProblem(level, BuildObstacles(level, built));
            return problem is { } found ? new LevelDataException(file, found.Path, found.Problem) : null;
        }
        finally
        {
            foreach (var gameObject in built) Object.DestroyImmediate(gameObject);
        }
    }

    private static void BuildGround(LevelData level, List<GameObject> built)
    {
        foreach (var box in level.Ground.Concat(level.Walls).Where(box => box.Walkable))
        {
            var ground = new GameObject("Ground");
            built.Add(ground);
            ground.Transform.Position = box.Center;
            ground.AddComponent<NavMeshSurface>().Size = box.Size;
        }
        foreach (var data in level.Links)
        {
            var owner = new GameObject("Link");
            built.Add(owner);
            var link = owner.AddComponent<OffMeshLink>();
            link.StartPoint = data.Start;
            link.EndPoint = data.End;
            link.Bidirectional = data.Bidirectional;
        }
    }

    /// <summary>What stands in the way of walkers, named as the file names it, each with the box the level's
    /// collider gives it.</summary>
    private static List<(string Name, NavMeshObstacle Obstacle)> BuildObstacles(LevelData level, List<GameObject> built)
    {
        var obstacles = new List<(string, NavMeshObstacle)>();
        void Add(string name, Vector3 position, float yaw, Vector3 center, Vector3 size)
        {
            var owner = new GameObject(name);
            built.Add(owner);
            owner.Transform.Position = position;
            owner.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
            var obstacle = owner.AddComponent<NavMeshObstacle>();
            obstacle.Center = center;
            obstacle.Size = size;
            obstacles.Add((name, obstacle));
        }
        void AddBoxes(string list, IReadOnlyList<BoxData> boxes)
        {
            for (var i = 0; i < boxes.Count; i++)
            {
                if (!boxes[i].Walkable) Add($"{list}[{i}]", boxes[i].Center, 0f, Vector3.Zero, boxes[i].Size);
            }
        }
        AddBoxes("ground", level.Ground);
        AddBoxes("walls", level.Walls);
        for (var i = 0; i < level.Props.Count; i++) Add($"props[{i}]", level.Props[i].Position, 0f, Vector3.Zero, level.Props[i].Size);
        var house = new Vector3(SpawnerHouse.Width, SpawnerHouse.Height, SpawnerHouse.Width);
        for (var i = 0; i < level.Spawners.Count; i++)
        {
            Add($"the house of spawners[{i}]", level.Spawners[i].Position, level.Spawners[i].Yaw, new Vector3(0f, house.Y * 0.5f, 0f), house);
        }
        return obstacles;
    }

    /// <summary>Everything placed stands on the ground; a spawner on the ground its house will cover.</summary>
    private static (string Path, string Problem)? FindPlacementProblem(LevelData level)
    {
        if (!OnGround(level.Player.Position, out _)) return ("$.player.position", "the player " + OffGround);
        for (var i = 0; i < level.Enemies.Count; i++)
        {
            if (!OnGround(level.Enemies[i].Position, out _)) return ($"$.enemies[{i}].position", OffGround);
        }
        for (var i = 0; i < level.Spawners.Count; i++)
        {
            if (!OnGround(level.Spawners[i].Position, out _)) return ($"$.spawners[{i}].position", OffGround);
            if (!OnGround(level.Spawners[i].SpawnPoint, out _)) return ($"$.spawners[{i}].spawnPoint", "the spawner's enemies would appear off the ground: its spawn point " + OffGround);
        }
        for (var i = 0; i < level.Platforms.Count; i++)
        {
            if (!OnGround(level.Platforms[i].StartPoint, out _)) return ($"$.platforms[{i}].startPoint", OffGround);
        }
        return null;
    }

    /// <summary>The player's walk round what stands in the way: from its start to every platform in turn.</summary>
    private static (string Path, string Problem)? FindWalkProblem(LevelData level, List<(string Name, NavMeshObstacle Obstacle)> obstacles)
    {
        if (!OnGround(level.Player.Position, out var from))
        {
            return ("$.player.position", $"the player {OffGround}: {Blame(obstacles, () => OnGround(level.Player.Position, out _))}");
        }
        var path = new NavMeshPath();
        var walkedFrom = "the player's start";
        foreach (var (platform, index) in level.Platforms.Select((p, i) => (p, i)).OrderBy(p => p.p.Priority))
        {
            var at = $"$.platforms[{index}].startPoint";
            if (!OnGround(platform.StartPoint, out _)) return (at, $"{OffGround}: {Blame(obstacles, () => OnGround(platform.StartPoint, out _))}");
            var start = from;
            bool Reached() => NavMesh.CalculatePath(start, platform.StartPoint, path) && path.Status == NavMeshPathStatus.Complete &&
                Vector3.Distance(path.Corners[^1], platform.StartPoint) < ArrivalDistance;
            if (!Reached())
            {
                var because = Blame(obstacles, Reached);
                return (at, $"cannot be walked to from {walkedFrom}{(because is null ? "" : ": " + because)}; the player visits the platforms in priority order (this one has priority {platform.Priority})");
            }
            from = path.Corners[^1];
            walkedFrom = $"the start point of platform {index} (priority {platform.Priority})";
        }
        return null;
    }

    /// <summary>Which obstacle makes <paramref name="holds"/> false: one that does so on its own, or all of them
    /// together; null when it is false without any of them. Only a refused level pays for the search.</summary>
    private static string? Blame(List<(string Name, NavMeshObstacle Obstacle)> obstacles, Func<bool> holds)
    {
        foreach (var (_, obstacle) in obstacles) obstacle.Enabled = false;
        try
        {
            if (!holds()) return null;
            foreach (var (name, obstacle) in obstacles)
            {
                obstacle.Enabled = true;
                if (!holds()) return $"{name} stands in the way";
                obstacle.Enabled = false;
            }
            return "the walls, props and houses together stand in the way";
        }
        finally
        {
            foreach (var (_, obstacle) in obstacles) obstacle.Enabled = true;
        }
    }

    private static bool OnGround(Vector3 point, out Vector3 ground)
    {
        var found = NavMesh.SamplePosition(point, out var hit, GroundTolerance);
        ground = hit.Position;
        return found;
    }
}
