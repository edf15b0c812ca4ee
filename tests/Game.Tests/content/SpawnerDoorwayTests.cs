/*
 * Loads one-spawner levels from JSON text as real scenes and checks where a released enemy appears
 * and whether it falls with its spawner. Release does the shared work, from parsing the text to
 * stepping the frames in which the first enemy comes out. The tests then kill the spawner with
 * damage equal to its full health, or measure distances from the door.
 */
using Foamline.Game.Characters;
using Foamline.Game.Content;
using Foamline.Game.Content.LevelFiles;

namespace Foamline.Game.Tests.Content;

/// <summary>Spawners built from level data release their enemies in their doorway, touching their body, so an
/// enemy dies with its spawner until it has walked out.</summary>
public sealed class SpawnerDoorwayTests : EngineTest
{
    /// <summary>
    /// The spawner has no spawn point here, so one must be made for it; yaw 180 faces it down −z,
    /// towards the player at the origin.
    /// </summary>
    private const string Level = """
        {
          "player": { "position": [0, 0, 0] },
          "ground": [ { "center": [0, -0.5, 8], "size": [8, 1, 24] } ],
          "platforms": [ { "priority": 1, "position": [0, 0, 18], "startPoint": [0, 0, 15] } ],
          "spawners": [ { "enemyType": "Enemies", "position": [0, 0, 10], "yaw": 180, "enemyAmount": 2, "spawnInterval": 100 } ]
        }
        """;

    /// <summary>
    /// The subscription has to come before Activate, or the first release could be missed. A later
    /// release would replace the earlier one in the result, and with no release within three frames
    /// the result is null despite its type.
    /// </summary>
    private (EnemySpawner Spawner, Character Released) Release(string level = Level)
    {
        Host.SetBuildList([.. GameScenes.BuildList([LevelFileReader.Read("Level0.json", "Level0", level)])]);
        SceneManager.LoadScene("Level0");
        Host.StepFrames(2);
        var spawner = Object.FindObjectOfType<EnemySpawner>()!;
        Character? released = null;
        spawner.OnEnemySpawned += enemy => released = enemy;
        spawner.Activate();
        Host.StepFrames(3);
        return (spawner, released!);
    }

    [Fact]
    public void An_enemy_still_in_the_doorway_dies_with_its_spawner()
    {
        var (spawner, released) = Release();

        spawner.TakeDamage(spawner.health);

        Assert.True(released.IsDead);
        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// The door lies 1.1 units from the spawner's position along its facing: yaw 180 gives z = 10 −
    /// 1.1 = 8.9, yaw 90 gives x = 2 + 1.1 = 3.1, and yaw −90 gives x = 2 − 1.1 = 0.9.
    /// </summary>
    [Theory]
    [InlineData(180f, 0f, 0f, 8.9f)]
    [InlineData(90f, 2f, 3.1f, 10f)]
    [InlineData(-90f, 2f, 0.9f, 10f)]
    public void Without_a_spawn_point_the_enemy_appears_in_the_door_on_the_side_the_house_faces(float yaw, float x, float doorX, float doorZ)
    {
        // Replace returns the text unchanged when the pattern is not found, so this string must be
        // kept in step with Level.
        var (spawner, released) = Release(Level.Replace("[0, 0, 10], \"yaw\": 180", $"[{x}, 0, 10], \"yaw\": {yaw}"));

        var door = new Vector3(doorX, 0f, doorZ);
        Assert.Equal(new Vector3(x, 0f, 10f), spawner.Transform.Position);
        Assert.True(Vector3.Distance(door, spawner.spawnPoint!.Position) < 1E-4f, $"spawn point {spawner.spawnPoint.Position}");
        // The navigation mesh keeps clear of the house, so the enemy stands a little out of the door.
        Assert.True(Vector3.Distance(door, released.Transform.Position) < 0.5f, $"released at {released.Transform.Position}");
    }

    [Fact]
    public void An_enemy_that_has_walked_out_survives_its_spawner()
    {
        var (spawner, released) = Release();
        ((Enemy)released).Activate();
        // Asserting the wait matters: if the enemy never got more than 3 units away, the survival
        // check below would not be about an enemy that walked out.
        Assert.True(Host.StepUntil(() => Vector3.Distance(released.Transform.Position, spawner.Transform.Position) > 3f, 600));

        spawner.TakeDamage(spawner.health);

        Assert.False(released.IsDead);
    }
}
