/*
 * Checks the holes that obstacles leave in a level's navigation mesh, first by probing points and
 * walking the player past a spawner house, then by destroying that house. Both tests call Load,
 * which reads the level below, makes it the build list and enters its scene. Walkable and
 * FromHouse then turn mesh queries and positions into values the tests can compare.
 */
using Foamline.Game.Characters;
using Foamline.Game.Content;
using Foamline.Game.Content.Levels;

namespace Foamline.Game.Tests.Content;

/// <summary>What stands on a level's walkable ground without being walkable itself is cut out of the navigation
/// mesh, grown by the agent radius, so walkers go round it.</summary>
public sealed class LevelObstacleTests : EngineTest
{
    /// <summary>
    /// The spawner stands at x 0, z 11, right between the player at z 0 and the platform, so the
    /// straight way is blocked and a detour is needed.
    /// </summary>
    private const string Level = """
        {
          "player": { "position": [0, 0, 0] },
          "ground": [
            { "center": [0, -0.5, 10], "size": [10, 1, 24] },
            { "center": [3.5, 0.5, 3], "size": [1, 1, 1], "walkable": false }
          ],
          "walls": [ { "center": [-3, 1, 6], "size": [2, 2, 0.4] } ],
          "props": [
            { "shape": "Cylinder", "position": [3, 0.5, 7], "size": [1, 1, 1] },
            { "shape": "Sphere", "position": [-3, 6, 14], "size": [1, 1, 1] }
          ],
          "platforms": [ { "priority": 1, "position": [0, 0, 19], "startPoint": [0, 0, 18] } ],
          "spawners": [ { "enemyType": "Enemies", "position": [0, 0, 11], "yaw": 180, "enemyAmount": 1, "spawnInterval": 100 } ]
        }
        """;

    /// <summary>Agents keep this far from anything in their way.</summary>
    private const float Radius = 0.5f;

    private void Load()
    {
        Host.SetBuildList([.. GameScenes.BuildList([LevelFileReader.Read("Level0.json", "Level0", Level)])]);
        SceneManager.LoadScene("Level0");
        Host.StepFrames(2);
    }

    /// <summary>
    /// The reach of 0.01 makes this a test of the point itself. A larger one would find mesh beside
    /// a hole and call the hole walkable.
    /// </summary>
    private static bool Walkable(float x, float z) => NavMesh.SamplePosition(new Vector3(x, 0f, z), out _, 0.01f);

    /// <summary>Horizontal distance from the spawner house's 1.8 m square.</summary>
    private static float FromHouse(Vector3 p)
    {
        // The house is centred on x 0, z 11 with a half side of 0.9, and a point inside it has
        // distance 0. For x 1.4, z 11 the parts are 0.5 and 0, which gives 0.5.
        var dx = MathF.Max(MathF.Abs(p.X) - 0.9f, 0f);
        var dz = MathF.Max(MathF.Abs(p.Z - 11f) - 0.9f, 0f);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    [Fact]
    public void Walls_props_unwalkable_boxes_and_houses_are_walked_round_and_the_player_keeps_the_radius_from_the_house()
    {
        Load();

        // The wall, the cylinder, the unwalkable box and the house, with the radius round each; the sphere floats overhead.
        (float X, float Z, bool Open)[] probes =
        [
            (-3f, 6f, false), (-3f, 6.2f + Radius - 0.1f, false), (-3f, 6.2f + Radius + 0.1f, true),
            (3f, 7f, false), (3f, 7.5f + Radius - 0.1f, false), (3.5f, 3f, false), (3f - Radius + 0.1f, 3f, false),
            (0f, 11f, false), (0f, 11.9f + Radius - 0.1f, false), (-3f, 14f, true), (0f, 5f, true),
        ];
        // The probes lie 0.1 either side of an expected edge. The wall's face is at z 6.2, so with
        // the radius the hole ends at 6.7: 6.6 must be cut out and 6.8 open.
        foreach (var (x, z, open) in probes) Assert.True(open == Walkable(x, z), $"({x}, {z}) should be {(open ? "walkable" : "cut out")}");

        var player = Object.FindObjectOfType<Player>()!.GetComponent<NavMeshAgent>()!;
        player.SetDestination(new Vector3(0f, 0f, 18f));
        var closest = float.MaxValue;
        // The limit of 600 frames ends the loop if the player gets stuck, and the assertion after
        // it then reports the position.
        for (var frame = 0; frame < 600 && player.Transform.Position.Z < 17.5f; frame++)
        {
            Host.Step();
            closest = MathF.Min(closest, FromHouse(player.Transform.Position));
        }

        Assert.True(player.Transform.Position.Z >= 17.5f, $"the player stopped at {player.Transform.Position}");
        // The lower bound shows that the radius was kept, and the upper one that the player passed
        // close to the house instead of taking a wide detour.
        Assert.InRange(closest, Radius - 1E-3f, Radius + 0.1f);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_broken_house_no_longer_stands_in_the_way()
    {
        Load();
        Assert.False(Walkable(0f, 11f));

        var spawner = Object.FindObjectOfType<EnemySpawner>()!;
        spawner.TakeDamage(spawner.health);

        // No frame is stepped after the damage, so the mesh must already be open when TakeDamage
        // returns.
        Assert.True(Walkable(0f, 11f));
        var path = new NavMeshPath();
        NavMesh.CalculatePath(new Vector3(0f, 0f, 8f), new Vector3(0f, 0f, 14f), path);
        // Two corners are just the start and the end, which means a straight line through the
        // place where the house stood.
        Assert.Equal(2, path.Corners.Count);
    }
}
