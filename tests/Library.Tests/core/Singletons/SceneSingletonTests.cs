/*
 * Follows a singleton that lives no longer than its scene. The builders of Level1 and Level2 each
 * place a TestSceneManager and note it in a dictionary under the scene name, so a test can compare
 * Instance with the object the current scene made. Load switches the scene and steps the host, and
 * the previous manager is dead afterwards.
 */
namespace Foamline.Library.Tests.Core.Singletons;

public sealed class SceneSingletonTests : EngineTest
{
    private readonly Dictionary<string, TestSceneManager> placed = [];

    public SceneSingletonTests()
    {
        Host.SetBuildList(
            new SceneDefinition("Level1", _ => placed["Level1"] = new GameObject("Manager").AddComponent<TestSceneManager>()),
            new SceneDefinition("Level2", _ => placed["Level2"] = new GameObject("Manager").AddComponent<TestSceneManager>()),
            new SceneDefinition("Empty", _ => { }));
    }

    private void Load(int buildIndex)
    {
        SceneManager.LoadScene(buildIndex);
        // The scene change takes effect in this step, so the dictionary entry must not be read
        // before it.
        Host.Step();
    }

    [Fact]
    public void After_a_level_change_the_instance_is_the_new_levels_object()
    {
        Load(0);
        Assert.Same(placed["Level1"], TestSceneManager.Instance);

        Load(1);
        Assert.False(placed["Level1"].IsAlive());
        // The reference cached for Level1 is dead by now, so Instance has to search again and
        // initialize what it finds.
        Assert.Same(placed["Level2"], TestSceneManager.Instance);
        Assert.Equal(1, placed["Level2"].InitializeCount);
    }

    [Fact]
    public void A_scene_without_one_after_the_last_was_unloaded_gives_null_with_the_warning()
    {
        Load(0);
        Assert.NotNull(TestSceneManager.Instance);

        // Empty places no manager, and after the one from Level1 was destroyed the singleton
        // reports null and does not create a replacement.
        Load(2);
        Assert.Null(TestSceneManager.Instance);
        Assert.Contains(Host.Logs, entry => entry.Type == LogType.Warning &&
            entry.Message.Contains($"[{typeof(TestSceneManager).FullName}] Instance is already destroyed. Returning null."));
    }

    [Fact]
    public void The_cached_object_is_kept_while_it_lives()
    {
        Load(0);
        var first = TestSceneManager.Instance;
        Host.StepFrames(3);

        Assert.Same(first, TestSceneManager.Instance);
        // Rereading after some frames returns the cached object without initializing it again.
        Assert.Equal(1, placed["Level1"].InitializeCount);
    }
}
