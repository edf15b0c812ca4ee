using Foamline.Engine.Hosting;
using Foamline.Game.Content;
using Foamline.Game.Content.LevelFiles;

namespace Foamline.Game.Tests.Characters;

/// <summary>A built level of one platform with an enemy and a spawner house in view of the player, loaded and
/// stepped until its objects are awake.</summary>
internal static class OnePlatformLevel
{
    /// <summary>Where the player walks to on the platform.</summary>
    public static readonly Vector3 StartPoint = new(0f, 0f, 4.5f);

    private const string Json = """
        {
          "player": { "position": [0, 0, 0], "health": 100 },
          "ground": [ { "center": [0, -0.5, 8], "size": [8, 1, 24] } ],
          "platforms": [ { "priority": 1, "position": [0, 0, 9], "startPoint": [0, 0, 4.5] } ],
          "enemies": [ { "type": "Enemies", "position": [1, 0, 9], "yaw": 180 } ],
          "spawners": [ { "enemyType": "Enemies", "position": [-1.5, 0, 10], "yaw": 180, "enemyAmount": 1, "spawnInterval": 100 } ]
        }
        """;

    public static void Load(EngineHost host)
    {
        Screen.Width = 1280;
        Screen.Height = 720;
        host.SetBuildList([.. GameScenes.BuildList([LevelFileReader.Read("Level0.json", "Level0", Json)])]);
        SceneManager.LoadScene("Level0");
        host.StepFrames(2);
    }
}
