/*
 * Follows global singletons through their life: the first read of Instance finds a component or
 * creates one, initializes it if needed and keeps it in a static holder. The holder decides what
 * happens to further copies, and once a component has been destroyed its type gives null from then
 * on. This state is static and would leak from test to test, but a new engine host resets it, as
 * the last test shows.
 */
using Foamline.Engine.Hosting;
using Foamline.Library.Core.Singletons;

namespace Foamline.Library.Tests.Core.Singletons;

public sealed class GlobalSingletonTests : EngineTest
{
    /// <summary>
    /// The steps run while the Boot scene is being built, so their objects belong to that scene, as
    /// if placed there by hand. The scene exists only after the step.
    /// </summary>
    private void LoadSceneWith(params Action[] build)
    {
        Host.SetBuildList(
            new SceneDefinition("Boot", _ => { foreach (var step in build) step(); }),
            new SceneDefinition("Level1", _ => { }));
        SceneManager.LoadScene(0);
        Host.Step();
    }

    [Fact]
    public void A_placed_singleton_is_the_instance_initialized_once_and_survives_scene_loads()
    {
        TestGlobalService? placed = null;
        LoadSceneWith(() => placed = new GameObject("Placed").AddComponent<TestGlobalService>());

        // Two reads, yet the count below is 1: initialization belongs to the first access only.
        Assert.Same(placed, TestGlobalService.Instance);
        Assert.Same(placed, TestGlobalService.Instance);
        Assert.Equal(1, placed!.InitializeCount);

        // Loading Level1 replaces Boot, the scene the object was placed in, so staying alive shows
        // that the singleton is kept apart from its scene.
        SceneManager.LoadScene(1);
        Host.StepFrames(2);
        Assert.Equal("Level1", SceneManager.GetActiveScene().Name);
        Assert.True(placed.IsAlive());
        Assert.Same(placed, TestGlobalService.Instance);
    }

    [Fact]
    public void A_singleton_that_exists_nowhere_is_created_on_an_object_named_after_its_class()
    {
        var instance = (TestGlobalService)TestGlobalService.Instance!;

        Assert.Equal("TestGlobalService", instance.GameObject.Name);
        Assert.Equal(1, instance.InitializeCount);
        Assert.True(instance.IsInitialized);
        // The object takes the Name property when the class sets one, and otherwise the class name
        // as above.
        Assert.Equal("Named service", NamedGlobalService.Instance!.GameObject.Name);
    }

    [Fact]
    public void A_found_component_that_is_already_initialized_is_not_initialized_again()
    {
        TestGlobalService? placed = null;
        LoadSceneWith(() => placed = new GameObject("Placed").AddComponent<TestGlobalService>());
        // Initialized by hand before anyone reads Instance; the access sees this and leaves the
        // count at 1.
        placed!.Initialize();

        Assert.Same(placed, TestGlobalService.Instance);
        Assert.Equal(1, placed.InitializeCount);
    }

    [Fact]
    public void A_second_copy_destroys_itself_once_the_holder_has_its_value()
    {
        // This read has to come first, because it fills the holder. A copy made while the holder
        // is empty is not destroyed.
        var first = TestGlobalService.Instance;
        var second = new GameObject("Second").AddComponent<TestGlobalService>();
        Host.Step();

        Assert.False(second.IsAlive());
        // The whole game object goes, not just the component, so anything else on it would be lost
        // too.
        Assert.False(second.GameObject.IsAlive());
        Assert.Same(first, TestGlobalService.Instance);
        Assert.True(first.IsAlive());
    }

    [Fact]
    public void Copies_made_before_anyone_asked_all_survive_and_the_first_access_picks_one()
    {
        TestGlobalService? a = null, b = null;
        LoadSceneWith(
            () => a = new GameObject("A").AddComponent<TestGlobalService>(),
            () => b = new GameObject("B").AddComponent<TestGlobalService>());
        Host.Step();

        Assert.True(a.IsAlive() && b.IsAlive());
        // Creating components does not fill the holder; only reading Instance does, and so neither
        // copy had a reason to destroy itself.
        Assert.False(TestGlobalService.HolderHasValue);
        // Either copy is accepted, so no code should count on which of them is picked.
        Assert.Contains(TestGlobalService.Instance, new ITestGlobalService?[] { a, b });
    }

    [Fact]
    public void After_a_component_of_the_type_was_destroyed_nothing_is_created_and_the_holder_stays_empty()
    {
        // Instance is never read before the destruction, so the end of any component of the type
        // is enough to block creation.
        var doomed = new GameObject("Doomed").AddComponent<TestGlobalService>();
        Object.Destroy(doomed.GameObject);
        Host.Step();

        Assert.Null(TestGlobalService.Instance);
        Assert.Null(TestGlobalService.Instance);
        // Two reads returned null, but the warning is logged just once.
        var warning = Assert.Single(Host.Logs, entry => entry.Type == LogType.Warning);
        Assert.Contains($"[{typeof(TestGlobalService).FullName}] Instance is already destroyed. Returning null.", warning.Message);
        Assert.Empty(Object.FindObjectsOfType<TestGlobalService>(includeInactive: true));

        // The flag belongs to the closed type: other singletons are still created.
        Assert.NotNull(OtherGlobalService.Instance);
    }

    [Fact]
    public void An_inactive_placed_singleton_is_found()
    {
        TestGlobalService? placed = null;
        LoadSceneWith(() =>
        {
            // Deactivated before the component is added, so the search on first access has to
            // include inactive objects.
            var holder = new GameObject("Inactive");
            holder.SetActive(false);
            placed = holder.AddComponent<TestGlobalService>();
        });

        Assert.Same(placed, TestGlobalService.Instance);
        Assert.Equal(1, placed!.InitializeCount);
    }

    [Fact]
    public void A_new_engine_host_starts_with_empty_holders_and_no_shutting_down_flag()
    {
        var first = TestGlobalService.Instance;
        // Puts OtherGlobalService into the destroyed state while TestGlobalService has a filled
        // holder, so the new host has both kinds of leftover to clear.
        Object.Destroy(new GameObject("Doomed").AddComponent<OtherGlobalService>().GameObject);
        Host.Step();

        using var fresh = new EngineHost();

        var second = TestGlobalService.Instance;
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.NotNull(OtherGlobalService.Instance);
    }
}
