using Foamline.Game.Content.LevelFiles;
using Newtonsoft.Json.Linq;

namespace Foamline.Bench.Frame;

/// <summary>The stress level of the frame-cost harness, written as a level file would be (and read through the
/// same validation): one big platform holding 22 standing enemies and spiders and 4 spawners that bring 2 enemies
/// each (30 in all), and 20 pillars round the arena for the foam. Nobody can die: the figures are of steady play.</summary>
public static class CrowdedLevel
{
    public const int StandingCharacters = 22;

    public const int Spawners = 4;

    public const int EnemiesPerSpawner = 2;

    public const int FoamCarriers = 20;

    public const string Name = "Level0";

    /// <summary>The name prefix of the foam carriers in the built scene.</summary>
    public const string CarrierPrefix = "Prop";

    public static LevelData Create() => LevelFileReader.Read(Name + ".json", Name, Json().ToString());

    private static JArray Vector(float x, float y, float z) => new(x, y, z);

    private static JObject Json()
    {
        var enemies = new JArray();
        for (var i = 0; i < StandingCharacters; i++)
        {
            enemies.Add(new JObject
            {
                ["type"] = i % 2 == 0 ? "Enemies" : "Spiders",
                ["position"] = Vector(-10f + (i % 6) * 4f, 0f, 12f + (i / 6) * 4f),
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
                ["position"] = Vector(-9f + i * 6f, 0f, 30f),
                ["yaw"] = 180,
                ["enemyAmount"] = EnemiesPerSpawner,
                ["spawnInterval"] = 1,
                ["health"] = 1_000_000_000,
            });
        }
        var props = new JArray();
        for (var i = 0; i < FoamCarriers; i++)
        {
            // Ten pillars down each side of the arena.
            props.Add(new JObject
            {
                ["shape"] = (i % 4) switch { 0 => "Box", 1 => "Cylinder", 2 => "Sphere", _ => "Cone" },
                ["position"] = Vector(i % 2 == 0 ? -17f : 17f, 1f, 2f + (i / 2) * 3.5f),
                ["size"] = Vector(1.5f, 2f, 1.5f),
            });
        }
        return new JObject
        {
            ["player"] = new JObject { ["position"] = Vector(0f, 0f, -2f), ["health"] = 1_000_000_000 },
            ["gun"] = new JObject { ["damage"] = 1, ["fireDelay"] = 0.07, ["range"] = 40 },
            ["ground"] = new JArray(new JObject { ["center"] = Vector(0f, -0.5f, 16f), ["size"] = Vector(40f, 1f, 40f) }),
            ["props"] = props,
            ["platforms"] = new JArray(new JObject
            {
                ["priority"] = 1,
                ["position"] = Vector(0f, 0f, 21f),
                ["platformSize"] = 30,
                ["startPoint"] = Vector(0f, 0f, 3f),
            }),
            ["enemies"] = enemies,
            ["spawners"] = spawners,
        };
    }
}
