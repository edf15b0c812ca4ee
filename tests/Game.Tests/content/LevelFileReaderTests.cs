/*
 * Checks that level files are read with defaults filled in, and that bad ones are refused with a
 * LevelDataException naming the file, the field and the problem. Cases start from one small valid
 * level, Minimal, and change it by text replacement. Broken rows fail on syntax, field names,
 * types, ranges or budgets; unplayable rows read well but fail because the level could not be
 * finished, for example when the route through the platforms is cut.
 */
using Foamline.Game.Content.LevelFiles;
using Foamline.Game.Content.Modes;

namespace Foamline.Game.Tests.Content;

public sealed class LevelFileReaderTests
{
    /// <summary>
    /// Its exact text matters, spaces included: Replace leaves the text alone when it finds no
    /// match, and a test that expects an error then fails because nothing is thrown. The ground is
    /// centred at z = 5 and 14 long, so it runs from z = -2 to 12 and x = -3 to 3, with its top at
    /// y = 0; the player, start point, platform, enemy and spawner stand on it.
    /// </summary>
    private const string Minimal = """
        {
          "player": { "position": [0, 0, 0] },
          "ground": [ { "center": [0, -0.5, 5], "size": [6, 1, 14] } ],
          "platforms": [ { "priority": 1, "position": [0, 0, 8], "startPoint": [0, 0, 6] } ],
          "enemies": [ { "type": "Enemies", "position": [0, 0, 9] } ],
          "spawners": [ { "enemyType": "Spiders", "position": [2, 0, 10] } ]
        }
        """;

    [Fact]
    public void A_minimal_level_reads_with_the_defaults_filled_in()
    {
        var level = LevelFileReader.Read("Level1.json", "Level1", Minimal);

        Assert.Equal("Level1", level.Name);
        // With no aimMode or cameraMode in the file, these two modes are the defaults.
        Assert.IsType<DirectInputMode>(level.AimMode);
        Assert.IsType<FPSTargetCameraMode>(level.CameraMode);
        Assert.Equal(100, level.Player.Health);
        var platform = Assert.Single(level.Platforms);
        // Size and the wait flag are absent from the text, so 5 and false come from the reader.
        Assert.Equal(5, platform.PlatformSize);
        Assert.False(platform.WaitUntilAllSpawnersDead);
        Assert.True(Assert.Single(level.Ground).Walkable);
        var spawner = Assert.Single(level.Spawners);
        Assert.Equal((3, 5, 100), (spawner.EnemyAmount, spawner.SpawnInterval, spawner.Health));
        // In the doorway, in front of the spawner, which faces +z at a yaw of 0 like every character.
        Assert.Equal(new Vector3(2f, 0f, 10f) + LevelFileReader.DefaultSpawnOffset, spawner.SpawnPoint);
        // An omitted attack damage stays null, which keeps it distinct from a number given in the
        // file.
        Assert.Null(Assert.Single(level.Enemies).AttackDamage);
    }

    /// <summary>
    /// Each row holds the changed text, the expected JSON path and a part of the expected problem.
    /// A bad value names its field, while broken syntax names the element or array reached so far.
    /// Some limits in numbers: 1 followed by 40 zeros is beyond the largest float, about 3.4e38, so
    /// that position is not finite; 9. and 70 zeros make 72 characters against the 64 allowed;
    /// three spawners of 200 enemies make 600 against 500, although each is within its own limit of
    /// 200.
    /// </summary>
    public static TheoryData<string, string, string> BrokenLevels() => new()
    {
        { """{ "player": { "position": [0, 0, 0] }, "platforms": [ """, "$.platforms", "malformed JSON" },
        { """[1, 2]""", "$", "one JSON object" },
        { Minimal.Replace("\"type\": \"Enemies\"", "\"type\": \"Zombies\""), "$.enemies[0].type", "unknown enemy type \"Zombies\"" },
        { Minimal.Replace("\"enemyType\": \"Spiders\"", "\"enemyType\": 7"), "$.spawners[0].enemyType", "must be a text" },
        { Minimal.Replace(", \"startPoint\": [0, 0, 6]", ""), "$.platforms[0].startPoint", "is required" },
        { Minimal.Replace("\"size\": [6, 1, 14]", "\"size\": [6, -1, 14]"), "$.ground[0].size", "above 0" },
        { Minimal.Replace("\"enemyType\": \"Spiders\",", "\"enemyType\": \"Spiders\", \"enemyAmount\": -2,"), "$.spawners[0].enemyAmount", "at least 0" },
        { Minimal.Replace("\"priority\": 1", "\"priority\": \"first\""), "$.platforms[0].priority", "whole number" },
        // Whole numbers beyond 64 bits reach the reader as big integers.
        { Minimal.Replace("\"priority\": 1", "\"priority\": 123456789012345678901234567890"), "$.platforms[0].priority", "at most 2147483647" },
        { Minimal.Replace("\"position\": [0, 0, 9]", "\"position\": [0, 1" + new string('0', 40) + ", 9]"), "$.enemies[0].position", "finite" },
        { Minimal.Replace("\"position\": [0, 0, 9] }", "\"position\": [0, 0, 9], \"yaw\": 1" + new string('0', 40) + " }"), "$.enemies[0].yaw", "must be from" },
        { Minimal.Replace("\"position\": [0, 0, 9]", "\"position\": [0, 9]"), "$.enemies[0].position", "three numbers" },
        { Minimal.Replace("\"platforms\": [", "\"aimMode\": \"Joystick\", \"platforms\": ["), "$.aimMode", "DirectInput, FPSDeltaInput" },
        { Minimal.Replace("\"platforms\": [ { \"priority\": 1, \"position\": [0, 0, 8], \"startPoint\": [0, 0, 6] } ]", "\"platforms\": []"), "$.platforms", "at least one platform" },
        {
            Minimal.Replace("\"startPoint\": [0, 0, 6] }", "\"startPoint\": [0, 0, 6] }, { \"priority\": 1, \"position\": [0, 0, 20], \"startPoint\": [0, 0, 18] }"),
            "$.platforms[1].priority", "used by another platform"
        },
        { Minimal.Replace("\"player\": { \"position\": [0, 0, 0] },", ""), "$.player", "is required" },
        { Minimal.Replace("\"player\": { \"position\": [0, 0, 0] }", "\"player\": { \"position\": [0, 0, 5.3] }"), "$.player.position", "inside the box of platform 0" },
        {
            Minimal.Replace("\"startPoint\": [0, 0, 6] }", "\"startPoint\": [0, 0, 6] }, { \"priority\": 2, \"position\": [0, 0, 30], \"startPoint\": [0, 0, 27], \"waitUntilAllSpawnersDead\": true }"),
            "$.platforms[1].waitUntilAllSpawnersDead", "needs a spawner inside its box"
        },
        // Standard JSON only: what other parsers take quietly is refused where it stands.
        { Minimal.Replace("\"player\":", "/* note */ \"player\":"), "$", "malformed JSON" },
        { Minimal.Replace("\"position\": [0, 0, 9] }", "\"position\": [0, 0, 9], }"), "$.enemies[0]", "malformed JSON" },
        { Minimal.Replace("\"type\": \"Enemies\"", "'type': 'Enemies'"), "$.enemies[0]", "malformed JSON" },
        { Minimal.Replace("\"type\":", "type:"), "$.enemies[0]", "malformed JSON" },
        { Minimal.Replace("[0, 0, 9]", "[NaN, 0, 9]"), "$.enemies[0].position", "malformed JSON" },
        { Minimal.Replace("[0, 0, 9]", "[undefined, 0, 9]"), "$.enemies[0].position", "malformed JSON" },
        { Minimal.Replace("\"Enemies\"", "\"Ene\0mies\""), "$.enemies[0]", "malformed JSON" },
        { Minimal.Replace("\"type\": \"Enemies\",", "\"type\": \"Enemies\", \"type\": \"Spiders\","), "$.enemies[0].type", "appears twice" },
        // Turning a very long number into a value takes time that grows with the square of its length.
        { Minimal.Replace("[0, 0, 9]", "[0, 0, 9." + new string('0', 70) + "]"), "$.enemies[0].position[2]", "a number of 72 characters; a number in a level file has at most 64" },
        { Minimal.Replace("\"type\": \"Enemies\",", "\"type\": \"Enemies\", \"\\ud800\": 1,"), "$.enemies[0]", "half a character" },
        // A misspelt field would leave its default silently in place.
        { Minimal.Replace("\"position\": [0, 0, 9] }", "\"position\": [0, 0, 9], \"heath\": 5 }"), "$.enemies[0].heath", "unknown field; did you mean \"health\"?" },
        { Minimal.Replace("\"enemies\":", "\"enemiez\":"), "$.enemiez", "did you mean \"enemies\"?" },
        { Minimal.Replace("\"platforms\": [", "\"difficulty\": 3, \"platforms\": ["), "$.difficulty", "unknown field (known here: aimMode" },
        { Minimal.Replace("\"platforms\": [", "\"aimMode\": \"1\", \"platforms\": ["), "$.aimMode", "one of DirectInput" },
        { Minimal.Replace("\"platforms\": [", "\"gun\": { \"rotationSpeed\": 0 }, \"platforms\": ["), "$.gun.rotationSpeed", "must be above 0, or the gun never turns" },
        // Ranges and budgets.
        { Minimal.Replace("[0, 0, 9]", "[0, 0, 20000]"), "$.enemies[0].position", "within 10000" },
        { Minimal.Replace("\"size\": [6, 1, 14]", "\"size\": [6, 1e30, 14]"), "$.ground[0].size", "at most 1000" },
        { Minimal.Replace("\"enemyType\": \"Spiders\",", "\"enemyType\": \"Spiders\", \"enemyAmount\": 1000000,"), "$.spawners[0].enemyAmount", "at most 200" },
        {
            Minimal.Replace("{ \"enemyType\": \"Spiders\", \"position\": [2, 0, 10] }", string.Join(", ", Enumerable.Repeat("{ \"enemyType\": \"Spiders\", \"position\": [2, 0, 10], \"enemyAmount\": 200 }", 3))),
            "$.spawners", "at most 500"
        },
        // Quoted text never reaches the terminal raw.
        { Minimal.Replace("\"type\": \"Enemies\"", "\"type\": \"\\u001b[2J\\n\""), "$.enemies[0].type", "unknown enemy type \"\\u001B[2J\\n\"" },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_broken_level_names_the_file_the_field_and_the_problem(string json, string path, string problem)
    {
        var error = Assert.Throws<LevelDataException>(() => LevelFileReader.Read("Level3.json", "Level3", json));
        Assert.Equal("Level3.json", error.File);
        // The path must match exactly but the problem only in part, so its wording may change
        // around the tested words.
        Assert.Equal(path, error.JsonPath);
        Assert.Contains(problem, error.Problem);
        // The message joins file, path and problem in that order, so it can be shown to a level
        // author as it is.
        Assert.StartsWith($"Level3.json: {path}: ", error.Message);
    }

    /// <summary>Levels that read well but could never be finished.</summary>
    public static TheoryData<string, string, string> UnplayableLevels() => new()
    {
        { Minimal.Replace("\"position\": [0, 0, 0]", "\"position\": [0, 0, -10]"), "$.player.position", "the player is not on walkable ground" },
        { Minimal.Replace("[0, 0, 9]", "[10, 0, 9]"), "$.enemies[0].position", "not on walkable ground" },
        { Minimal.Replace("\"position\": [2, 0, 10]", "\"position\": [2, 0, 10], \"spawnPoint\": [2, 5, 10]"), "$.spawners[0].spawnPoint", "would appear off the ground" },
        { Minimal.Replace("\"startPoint\": [0, 0, 6]", "\"startPoint\": [0, 0, 20]"), "$.platforms[0].startPoint", "not on walkable ground" },
        {
            // A second island with no way across.
            Minimal.Replace("\"size\": [6, 1, 14] }", "\"size\": [6, 1, 14] }, { \"center\": [0, -0.5, 30], \"size\": [6, 1, 6] }")
                .Replace("\"startPoint\": [0, 0, 6] }", "\"startPoint\": [0, 0, 6] }, { \"priority\": 2, \"position\": [0, 0, 31], \"startPoint\": [0, 0, 29] }"),
            "$.platforms[1].startPoint", "cannot be walked to from the start point of platform 0"
        },
        {
            // The island is reached over a one-way link, so a platform visited after it cannot be back on the first ground.
            Minimal.Replace("\"size\": [6, 1, 14] }", "\"size\": [6, 1, 14] }, { \"center\": [0, -0.5, 30], \"size\": [6, 1, 6] }], \"links\": [{ \"start\": [0, 0, 11.4], \"end\": [0, 0, 27.6], \"bidirectional\": false }")
                .Replace("\"priority\": 1", "\"priority\": 2")
                .Replace("\"startPoint\": [0, 0, 6] }", "\"startPoint\": [0, 0, 6] }, { \"priority\": 1, \"position\": [0, 0, 31], \"startPoint\": [0, 0, 29] }"),
            "$.platforms[0].startPoint", "cannot be walked to from the start point of platform 1 (priority 1)"
        },
        { Minimal.Replace("\"size\": [6, 1, 14] }", "\"size\": [6, 1, 14], \"walkable\": false }"), "$.ground", "no walkable ground" },
        { Minimal.Replace("\"platforms\": [", "\"gun\": { \"damage\": 0 }, \"platforms\": ["), "$.gun.damage", "does no damage" },
        // What stands in the way is walked round, as in the level, so what closes the way refuses the level.
        { Minimal.Replace("\"platforms\": [", "\"walls\": [ { \"center\": [0, 1, 3], \"size\": [40, 2, 1] } ], \"platforms\": ["), "$.platforms[0].startPoint", "cannot be walked to from the player's start: walls[0] stands in the way" },
        { Minimal.Replace("\"size\": [6, 1, 14] }", "\"size\": [6, 1, 14] }, { \"center\": [0, 0.5, 3], \"size\": [8, 1, 1], \"walkable\": false }"), "$.platforms[0].startPoint", "ground[1] stands in the way" },
        { Minimal.Replace("\"platforms\": [", "\"props\": [ { \"position\": [0, 0, 6], \"size\": [3, 3, 3] } ], \"platforms\": ["), "$.platforms[0].startPoint", "not on walkable ground (nothing walkable within 1 m): props[0] stands in the way" },
        { Minimal.Replace("{ \"enemyType\": \"Spiders\",", "{ \"enemyType\": \"Spiders\", \"position\": [0, 0, 0] }, { \"enemyType\": \"Spiders\","), "$.player.position", "the house of spawners[0] stands in the way" },
    };

    /// <summary>
    /// Apart from the gun without damage, these levels fail on the ground or the walk. Start points
    /// are visited by rising priority, not in file order, and each must be reachable from the one
    /// before, the first from the player. An island from z = 27 to 33 lies 15 beyond the first
    /// ground's end at 12, a gap that needs a link. A wall 40 wide at z = 3 cuts the player at 0
    /// off from the start point at 6.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnplayableLevels))]
    public void A_level_that_could_never_end_is_refused_naming_the_field(string json, string path, string problem)
    {
        var error = Assert.Throws<LevelDataException>(() => LevelFileReader.Read("Level3.json", "Level3", json));
        // An index in the path is the place in the file, so platforms[0] is named even where it
        // has priority 2 and is visited last.
        Assert.Equal(path, error.JsonPath);
        Assert.Contains(problem, error.Problem);
    }

    /// <summary>
    /// The counterpart of the one-way case above: with the island at priority 2 the link is crossed
    /// once, forwards, whereas at priority 1 the player would have to come back over it.
    /// </summary>
    [Fact]
    public void The_same_island_reached_over_a_link_in_priority_order_is_playable()
    {
        // The inserted text closes the ground array itself and opens links, leaving Minimal's own
        // closing bracket to end links. Each link end lies 0.6 inside its ground's edge: 11.4
        // against 12, and 27.6 against 27.
        var json = Minimal.Replace("\"size\": [6, 1, 14] }", "\"size\": [6, 1, 14] }, { \"center\": [0, -0.5, 30], \"size\": [6, 1, 6] }], \"links\": [{ \"start\": [0, 0, 11.4], \"end\": [0, 0, 27.6], \"bidirectional\": false }")
            .Replace("\"startPoint\": [0, 0, 6] }", "\"startPoint\": [0, 0, 6] }, { \"priority\": 2, \"position\": [0, 0, 31], \"startPoint\": [0, 0, 29] }");

        // Reading without an exception is the main check, since an unreachable start point would
        // throw; the count confirms that both platforms are kept.
        Assert.Equal(2, LevelFileReader.Read("Level3.json", "Level3", json).Platforms.Count);
    }

    /// <summary>
    /// Goes through ReadFile with a real file on disk, because the limit concerns the file, while
    /// the other tests hand their text to Read.
    /// </summary>
    [Fact]
    public void A_huge_file_is_refused_before_it_is_read()
    {
        // A fresh Guid keeps test runs at the same time from sharing one file in the temp folder.
        var path = Path.Combine(Path.GetTempPath(), $"huge-{Guid.NewGuid():N}.json");
        try
        {
            // Each prop takes 23 characters and a comma, so 60,000 of them make about 1.44 million
            // characters.
            File.WriteAllText(path, "{\"props\": [" + string.Join(",", Enumerable.Repeat("{\"position\": [0, 0, 0]}", 60_000)) + "]}");
            var error = Assert.Throws<LevelDataException>(() => LevelFileReader.ReadFile(path));
            Assert.Contains("at most", error.Problem);
        }
        finally
        {
            // Runs even when an assertion fails, so the large file is not left behind; deleting a
            // file that was never written does nothing.
            File.Delete(path);
        }
    }
}
