using Foamline.Game.Content.LevelFiles;
using Newtonsoft.Json.Linq;

namespace Foamline.Bench.Frame;

/// <summary>The stress level of the frame-cost harness, written as a level file would be (and read through the
/// same validation): one big platform holding a crowd of standing enemies and spiders in a grid, 4 spawners that
/// bring 2 enemies each (more when the crowd is larger than a level's list of enemies holds), and 20 pillars round
/// the arena. Nobody can die: the figures are of steady play.</summary>
public static class CrowdedLevel
{
    public const int Spawners = 4;

    public const int EnemiesPerSpawner = 2;

    /// <summary>Spawners bring one enemy each per this many seconds.</summary>
    public const int SpawnInterval = 1;

    public const int Pillars = 20;

    public const string Name = "Level0";

    private const float Spacing = 2.5f;

    private const float FirstRow = 12f;

    /// <summary>The smallest crowd: the spawners' enemies and a few standing ones.</summary>
    public const int MinimumCrowd = Spawners * EnemiesPerSpawner + 2;

    /// <summary>The largest crowd a level holds.</summary>
    public const int MaximumCrowd = LevelLimits.MaxCharacters;

    /// <summary>A level with <paramref name="crowd"/> characters in all, spawned ones included.</summary>
    public static LevelData Create(int crowd)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(crowd, MinimumCrowd);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(crowd, MaximumCrowd);
        return LevelFileReader.Read(Name + ".json", Name, Json(crowd).ToString());
    }

    /// <summary>How long the spawners take to bring out all their enemies once active.</summary>
    public static int SpawnSeconds(int crowd) => SpawnedPerSpawner(crowd) * SpawnInterval;

    private static int Standing(int crowd) => Math.Min(crowd - Spawners * EnemiesPerSpawner, LevelLimits.MaxEntries);

    private static int SpawnedPerSpawner(int crowd) => (crowd - Standing(crowd) + Spawners - 1) / Spawners;

    private static JArray Vector(float x, float y, float z) => new(x, y, z);

    private static JObject Json(int crowd)
    {
        var standing = Standing(crowd);
        var spawned = crowd - standing;
        // A grid half again as wide as it is deep, in front of the player.
        var columns = (int)MathF.Ceiling(MathF.Sqrt(standing * 1.5f));
        var rows = (standing + columns - 1) / columns;
        var halfWidth = (columns - 1) * Spacing * 0.5f;
        var lastRow = FirstRow + (rows - 1) * Spacing;
        var spawnerRow = lastRow + 5f;
        var platformSize = (int)MathF.Ceiling(MathF.Max(30f, MathF.Max(2f * halfWidth, spawnerRow - FirstRow) + 10f));
        var platformZ = (FirstRow + spawnerRow) * 0.5f;
        var arenaHalfWidth = MathF.Max(20f, halfWidth + 8f);
        var arenaEnd = spawnerRow + 8f;
        var enemies = new JArray();
        for (var i = 0; i < standing; i++)
        {
            enemies.Add(new JObject
            {
                ["type"] = i % 2 == 0 ? "Enemies" : "Spiders",
                ["position"] = Vector(-halfWidth + (i % columns) * Spacing, 0f, FirstRow + (i / columns) * Spacing),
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
                ["position"] = Vector(-9f + i * 6f, 0f, spawnerRow),
                ["yaw"] = 180,
                // The crowd's rest, shared out: the first spawners take one more when it does not divide evenly.
                ["enemyAmount"] = spawned / Spawners + (i < spawned % Spawners ? 1 : 0),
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
                ["position"] = Vector(i % 2 == 0 ? 3f - arenaHalfWidth : arenaHalfWidth - 3f, 1f, 2f + (i / 2) * (arenaEnd - 4f) / 10f),
                ["size"] = Vector(1.5f, 2f, 1.5f),
            });
        }
        return new JObject
        {
            ["player"] = new JObject { ["position"] = Vector(0f, 0f, -2f), ["health"] = 1_000_000_000 },
            ["gun"] = new JObject { ["damage"] = 1, ["fireDelay"] = 0.07, ["range"] = 40 },
            ["ground"] = new JArray(new JObject
            {
                ["center"] = Vector(0f, -0.5f, (arenaEnd - 4f) * 0.5f),
                ["size"] = Vector(2f * arenaHalfWidth, 1f, arenaEnd + 4f),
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
