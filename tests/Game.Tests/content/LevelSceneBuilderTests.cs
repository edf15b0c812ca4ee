/*
 * Runs built-in levels through the same build list and scene loading as the game, then compares
 * what each Platform gathered with counts worked out from the LevelData. Load does the building
 * and hands back the data, and InBox repeats the box test in plain arithmetic, so the expected
 * counts do not rest on the components under test. A separate test checks the templates that are
 * looked up by resource path.
 */
using Foamline.Game.Characters;
using Foamline.Game.Content;
using Foamline.Game.Content.Building;
using Foamline.Game.Content.LevelFiles;
using Foamline.Game.Content.Templates;
using Foamline.Game.Flow;

namespace Foamline.Game.Tests.Content;

/// <summary>Every built-in level, built from its file: the platforms find what the file puts in their boxes.</summary>
public sealed class LevelSceneBuilderTests : EngineTest
{
    public static TheoryData<string> LevelNames() => [.. LevelLibrary.Load().Select(level => level.Name)];

    /// <summary>
    /// The scene list is made from the same levels that are returned, so scene and data cannot
    /// differ. It must be set before the scene is loaded by name, and the frames must run before a
    /// test reads what the platforms gathered.
    /// </summary>
    private LevelData Load(string name)
    {
        var levels = LevelLibrary.Load();
        Host.SetBuildList([.. GameScenes.BuildList(levels)]);
        SceneManager.LoadScene(name);
        Host.StepFrames(2);
        return levels.Single(level => level.Name == name);
    }

    /// <summary>
    /// Height is ignored and the edge itself is outside: a platform of size 10 at z 8 holds a point
    /// at z 12.9 but not one at z 13.
    /// </summary>
    private static bool InBox(Vector3 point, PlatformData platform) =>
        MathF.Abs(point.X - platform.Position.X) < platform.PlatformSize * 0.5f &&
        MathF.Abs(point.Z - platform.Position.Z) < platform.PlatformSize * 0.5f;

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void Each_platform_gathers_the_enemies_and_spawners_its_box_holds_and_never_the_player(string name)
    {
        var level = Load(name);

        Assert.Empty(Host.Errors);
        var platforms = Object.FindObjectsOfType<Platform>().OrderBy(p => p.Priority).ToArray();
        // Zip stops at the shorter list without complaint, so the counts are compared first.
        // Sorting both sides by priority is what pairs each platform with its own data.
        Assert.Equal(level.Platforms.Count, platforms.Length);
        foreach (var (platform, data) in platforms.Zip(level.Platforms.OrderBy(p => p.Priority)))
        {
            // Distinct counts an enemy once even if the platform lists it more than once.
            Assert.Equal(level.Enemies.Count(e => InBox(e.Position, data)), platform.Enemies.Distinct().Count());
            Assert.Equal(level.Spawners.Count(s => InBox(s.Position, data)), platform.EnemySpawners.Length);
            Assert.DoesNotContain(platform.Enemies, character => character is Player);
        }
        Assert.Single(Object.FindObjectsOfType<Player>());
        Assert.NotNull(Camera.Main);
    }

    [Fact]
    public void The_templates_the_game_loads_by_path_are_registered()
    {
        GameTemplates.EnsureRegistered();

        // The names in EnemyTypes double as the ends of resource paths, so a new type needs
        // exactly one template under Prefabs with that same name.
        foreach (var kind in EnemySpawner.EnemyTypes)
        {
            var template = Assert.Single(Resources.LoadAll<GameObject>("Prefabs/" + kind));
            Assert.NotNull(template.GetComponent<Character>());
            Assert.NotNull(template.GetComponent<NavMeshAgentController>());
            Assert.True(template.GetComponent<Rigidbody>()!.IsKinematic);
            Assert.Equal(ContentLayers.Enemy, template.Layer);
            Assert.NotNull(template.GetComponent<CapsuleCollider>());
            Assert.NotNull(template.GetComponent<Animator>()!.Controller);
            Assert.False(template.GetComponent<NavMeshAgent>()!.AutoTraverseOffMeshLink);
        }
        Assert.InRange(Resources.LoadAll<GameObject>("Prefabs/Foam").Length, 3, 5);
        Assert.NotNull(Resources.Load<Material>("Materials/Foam"));
    }
}
