/*
 * Checks how SceneManager loads and unloads scenes, through a journal shared by the scene events
 * and by a probe component in each scene. A load is queued and carried out at the end of
 * Host.Step, so the tests step the host before looking at the result. The order of journal entries
 * is the main evidence. Objects marked with DontDestroyOnLoad outlive a load that replaces the
 * scene.
 */
namespace Foamline.Engine.Tests.Scenes;

public sealed class SceneLoadingTests : EngineTest
{
    private readonly List<string> journal = [];

    public SceneLoadingTests()
    {
        // The position in this list is the build index: 0 is Boot, 1 is Level1 and 2 is Level2.
        Host.SetBuildList(
            new SceneDefinition("Boot", _ => Add("boot")),
            new SceneDefinition("Level1", _ => Add("level1")),
            new SceneDefinition("Level2", _ => Add("level2")));
        SceneManager.SceneLoaded += (scene, mode) => journal.Add($"loaded {scene.Name} {mode}");
        SceneManager.SceneUnloaded += scene => journal.Add($"unloaded {scene.Name}");
    }

    /// <summary>
    /// Label and journal are set after the component is added. The expected "level1.Awake"
    /// therefore needs Awake to wait until the scene's builder has returned.
    /// </summary>
    private void Add(string label)
    {
        var probe = new GameObject(label).AddComponent<Core.Probe>();
        probe.Label = label;
        probe.Journal = journal;
    }

    [Fact]
    public void A_load_runs_at_the_end_of_the_frame_with_its_events_in_order_and_survivors_kept()
    {
        SceneManager.LoadScene(0);
        Host.Step();
        var survivor = Object.FindObjectOfType<Core.Probe>()!;
        Object.DontDestroyOnLoad(survivor.GameObject);
        // Drops what the first load wrote, leaving the entries of the second.
        journal.Clear();

        SceneManager.LoadScene("Level1");
        Assert.Empty(journal);
        Host.Step();
        // The old scene still gets its whole frame, including the Start due since the last step,
        // before it is unloaded. The new scene wakes before its loaded event, but its Start waits
        // for the next frame.
        Assert.Equal(
            ["boot.Start", "boot.Update", "boot.LateUpdate", "unloaded Boot", "level1.Awake", "level1.OnEnable", "loaded Level1 Single"],
            journal);
        journal.Clear();
        Host.Step();
        Assert.Equal("level1.Start", journal[0]);
        Assert.Contains("boot.Update", journal);
        Assert.True(survivor.IsAlive());
        Assert.Equal("Level1", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void An_additive_load_keeps_the_loaded_scenes_and_a_background_load_completes_within_two_frames()
    {
        SceneManager.LoadScene(1);
        Host.Step();
        var operation = SceneManager.LoadSceneAsync(2, LoadSceneMode.Additive);
        Assert.False(operation.IsDone);
        Host.StepFrames(2);
        Assert.True(operation.IsDone);
        Assert.Equal(2, SceneManager.SceneCount);
        // An additive load does not change the active scene, so Level1 keeps that role.
        Assert.Equal("Level1", SceneManager.GetActiveScene().Name);
        Assert.Equal(2, Object.FindObjectsOfType<Core.Probe>().Length);
    }

    [Fact]
    public void A_search_into_a_kept_list_finds_what_the_array_search_finds_in_the_same_order()
    {
        SceneManager.LoadScene(1);
        SceneManager.LoadScene(2, LoadSceneMode.Additive);
        Host.Step();
        var survivor = new GameObject("survivor").AddComponent<Core.Probe>();
        survivor.Label = "survivor";
        Object.DontDestroyOnLoad(survivor.GameObject);
        var hidden = new GameObject("hidden").AddComponent<Core.Probe>();
        hidden.Label = "hidden";
        hidden.GameObject.SetActive(false);
        // The list starts with an entry in it, so a search that added to it without emptying it
        // first would return the survivor twice.
        List<Behaviour> kept = [survivor];

        // The inactive search runs last, so the list checked after the loop includes the hidden
        // probe.
        foreach (var includeInactive in new[] { false, true })
        {
            SceneManager.FindObjectsOfType(kept, includeInactive);
            Assert.Equal(Object.FindObjectsOfType<Behaviour>(includeInactive), kept);
        }
        // The active scene's new object comes after its first root; the survivors of loads come last.
        Assert.Equal(["level1", "hidden", "level2", "survivor"], kept.OfType<Core.Probe>().Select(probe => probe.Label));
    }

    [Fact]
    public void A_scene_that_is_not_in_the_build_list_is_an_error_and_nothing_changes()
    {
        ExpectError("has not been added to the build settings");
        SceneManager.LoadScene(7);
        SceneManager.LoadScene("Nowhere");
        Host.Step();
        // One error for the index 7 and one for the unknown name.
        Assert.Equal(2, Host.Errors.Count());
        Assert.Equal("Untitled", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void Unloading_the_active_scene_hands_the_new_objects_to_another_and_the_last_scene_stays()
    {
        ExpectError("the last loaded scene cannot be unloaded");
        SceneManager.LoadScene(1);
        SceneManager.LoadScene(2, LoadSceneMode.Additive);
        Host.Step();
        var level1 = SceneManager.GetActiveScene();

        Assert.True(SceneManager.UnloadSceneAsync(level1).IsDone);
        Assert.Equal("Level2", SceneManager.GetActiveScene().Name);
        // This probe gets no label or journal, so it writes under its default name into its own.
        // Its Update shows that the object landed in a scene that is still running.
        var late = new GameObject("late").AddComponent<Core.Probe>();
        Host.Step();
        Assert.Contains("probe.Update", late.Journal);

        // Level2 is now the last scene, so the call logs an error and the scene stays with its
        // objects alive.
        SceneManager.UnloadSceneAsync(SceneManager.GetActiveScene());
        Assert.Equal(1, SceneManager.SceneCount);
        Assert.Contains("last loaded scene", Assert.Single(Host.Errors).Message);
        Assert.True(late.IsAlive());
    }
}
