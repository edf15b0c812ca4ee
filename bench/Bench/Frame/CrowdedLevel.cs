using Foamline.Game.Content.LevelFiles;
using Newtonsoft.Json.Linq;

namespace Foamline.Bench.Frame;

/// <summary>The stress level of the frame-cost harness, written as a level file would be (and read through the
/// same validation): one big platform holding a crowd of standing enemies and spiders in a grid, 4 spawners that
/// bring 2 enemies each (more when the crowd is larger than a level's list of enemies holds), and 20 pillars round
/// the arena. Nobody can die: the figures are of steady play. A crowd past a level's budget of characters is
/// written as far as the budget goes and the rest added to the data read, as the harness's own.</summary>
public static class CrowdedLevel
{
    public const int Spawners = 4;

    public const int EnemiesPerSpawner = 2;

    /// <summary>Spawners bring one enemy each per this many seconds.</summary>
    public const int SpawnInterval = 1;

    public const int Pillars = 20;

    public const string Name = "Level0";

    /// <summary>The grid's spacing when packed.</summary>
    private const float PackedSpacing = 2.5f;

    private const float ReferenceFirstRow = 12f;

    /// <summary>The smallest crowd: the spawners' enemies and a few standing ones.</summary>
    public const int MinimumCrowd = Spawners * EnemiesPerSpawner + 2;

    /// <summary>The largest crowd the harness builds: twice what a level holds.</summary>
    public const int MaximumCrowd = 1_000;

    /// <summary>The crowd whose characters per square metre the constant density keeps.</summary>
    public const int ReferenceCrowd = 30;

    /// <summary>A level with <paramref name="crowd"/> characters in all, spawned ones included.</summary>
    public static LevelData Create(int crowd, CrowdDensity density = CrowdDensity.Packed)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(crowd, MinimumCrowd);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(crowd, MaximumCrowd);
        var layout = new Layout(crowd, density);
        var written = LevelFileReader.Read(Name + ".json", Name, Json(layout).ToString());
        // Past the budget: the standing enemies the file's list does not hold, and the spawners' full amounts.
        var extraStanding = Enumerable.Range(written.Enemies.Count, layout.Standing - written.Enemies.Count)
            .Select(i => written.Enemies[i % 2] with { Position = layout.StandingPosition(i) });
        return written with
        {
            Enemies = [.. written.Enemies, .. extraStanding],
            Spawners = [.. written.Spawners.Select((spawner, i) => spawner with { EnemyAmount = layout.SpawnedBy(i) })],
        };
    }

    /// <summary>How long the spawners take to bring out all their enemies once active.</summary>
    public static int SpawnSeconds(int crowd, CrowdDensity density = CrowdDensity.Packed) =>
        new Layout(crowd, density).SpawnedBy(0) * SpawnInterval;

    private static JArray Vector(float x, float y, float z) => new(x, y, z);

    /// <summary>Where everything goes: a grid half again as wide as it is deep, in front of the player, with the
    /// spawners behind it and the arena round both.</summary>
    private sealed class Layout
    {
        public Layout(int crowd, CrowdDensity density)
        {
            Crowd = crowd;
            var packed = density == CrowdDensity.Packed;
            Standing = packed ? Math.Min(crowd - Spawners * EnemiesPerSpawner, LevelLimits.MaxEntries) : crowd - Spawners * EnemiesPerSpawner;
            // Constant density: the reference crowd's level with every length on the ground scaled, the grid's
            // spacing too, less as the grid takes more rows and columns.
            Scale = packed ? 1f : MathF.Sqrt(crowd / (float)ReferenceCrowd);
            Columns = (int)MathF.Ceiling(MathF.Sqrt(Standing * 1.5f));
            var referenceStanding = ReferenceCrowd - Spawners * EnemiesPerSpawner;
            Spacing = packed ? PackedSpacing : PackedSpacing * Scale * MathF.Sqrt(referenceStanding / (float)Standing);
            var rows = (Standing + Columns - 1) / Columns;
            HalfWidth = (Columns - 1) * Spacing * 0.5f;
            FirstRow = ReferenceFirstRow * Scale;
            SpawnerRow = FirstRow + (rows - 1) * Spacing + 5f * Scale;
            ArenaHalfWidth = MathF.Max(20f * Scale, HalfWidth + 8f * Scale);
            ArenaEnd = SpawnerRow + 8f * Scale;
        }

        public int Crowd { get; }
        public int Standing { get; }
        public float Scale { get; }
        public int Columns { get; }
        public float Spacing { get; }
        public float HalfWidth { get; }
        public float FirstRow { get; }
        public float SpawnerRow { get; }
        public float ArenaHalfWidth { get; }
        public float ArenaEnd { get; }

        /// <summary>Enemies the <paramref name="spawner"/>th spawner brings: the crowd's rest shared out, the first
        /// spawners taking one more when it does not divide evenly.</summary>
        public int SpawnedBy(int spawner)
        {
            var spawned = Crowd - Standing;
            return spawned / Spawners + (spawner < spawned % Spawners ? 1 : 0);
        }

        /// <summary>What the level file may say a spawner brings: the shares cut down to the budget.</summary>
        public int WrittenSpawnedBy(int spawner)
        {
            var room = LevelLimits.MaxCharacters - Math.Min(Standing, LevelLimits.MaxEntries);
            return Math.Min(SpawnedBy(spawner), room / Spawners);
        }

        public Vector3 StandingPosition(int i) => new(-HalfWidth + (i % Columns) * Spacing, 0f, FirstRow + (i / Columns) * Spacing);
    }

    private static JObject Json(Layout layout)
    {
        var (halfWidth, spawnerRow, arenaHalfWidth, arenaEnd, scale) = (layout.HalfWidth, layout.SpawnerRow, layout.ArenaHalfWidth, layout.ArenaEnd, layout.Scale);
        var platformSize = (int)MathF.Ceiling(MathF.Max(30f * scale, MathF.Max(2f * halfWidth, spawnerRow - layout.FirstRow) + 10f * scale));
        var platformZ = (layout.FirstRow + spawnerRow) * 0.5f;
        var enemies = new JArray();
        for (var i = 0; i < Math.Min(layout.Standing, LevelLimits.MaxEntries); i++)
        {
            var position = layout.StandingPosition(i);
            enemies.Add(new JObject
            {
                ["type"] = i % 2 == 0 ? "Enemies" : "Spiders",
                ["position"] = Vector(position.X, 0f, position.Z),
                ["yaw"] = 180,
                ["health"] = 1_000_000_000,
                // A spider leaps at the player from this range and dies on the hit; at 0 it only ever walks.
                ["attackRange"] = 0,
            });
        }
        var spawners = new JArray();
        for (var i = 0; i < Spawners; i++)
        {
            spawners.Add(new JObject
            {
                // Spawned spiders would keep the template's leap and be gone at once.
                ["enemyType"] = "Enemies",
                ["position"] = Vector((-9f + i * 6f) * scale, 0f, spawnerRow),
                ["yaw"] = 180,
                ["enemyAmount"] = layout.WrittenSpawnedBy(i),
                ["spawnInterval"] = SpawnInterval,
                ["health"] = 1_000_000_000,
            });
        }
        var props = new JArray();
        for (var i = 0; i < Pillars; i++)
        {
            // Ten pillars down each side of the arena.
            props.Add(new JObject
            {
                ["shape"] = (i % 4) switch { 0 => "Box", 1 => "Cylinder", 2 => "Sphere", _ => "Cone" },
                ["position"] = Vector(i % 2 == 0 ? 3f * scale - arenaHalfWidth : arenaHalfWidth - 3f * scale, 1f, 2f * scale + (i / 2) * (arenaEnd - 4f * scale) / 10f),
                ["size"] = Vector(1.5f, 2f, 1.5f),
            });
        }
        return new JObject
        {
            ["player"] = new JObject { ["position"] = Vector(0f, 0f, -2f), ["health"] = 1_000_000_000 },
            ["gun"] = new JObject { ["damage"] = 1, ["fireDelay"] = 0.07, ["range"] = 40 },
            ["ground"] = new JArray(new JObject
            {
                ["center"] = Vector(0f, -0.5f, (arenaEnd - 4f * scale) * 0.5f),
                ["size"] = Vector(2f * arenaHalfWidth, 1f, arenaEnd + 4f * scale),
            }),
            ["props"] = props,
            ["platforms"] = new JArray(new JObject
            {
                ["priority"] = 1,
                ["position"] = Vector(0f, 0f, platformZ),
                ["platformSize"] = platformSize,
                ["startPoint"] = Vector(0f, 0f, 3f),
            }),
            ["enemies"] = enemies,
            ["spawners"] = spawners,
        };
    }
}
