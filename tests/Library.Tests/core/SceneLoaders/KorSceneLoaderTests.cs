/*
 * Checks that scene loaders load the right scene in the right mode, and that a timed invoker calls
 * its loader at the right moment. The constructor fixes a build list and subscribes to
 * SceneManager.SceneLoaded, so finished loads land in one list that most tests compare with what
 * they expect. Loads and delays only progress when a test steps the host. CreateLoader and
 * CreateInvoker build the components, while CountingLoader replaces real loading where only the
 * number of calls matters.
 */
using Foamline.Library.Core.SceneLoaders;

namespace Foamline.Library.Tests.Core.SceneLoaders;

public sealed class KorSceneLoaderTests : EngineTest
{
    private readonly List<(string Scene, LoadSceneMode Mode)> loads = [];

    public KorSceneLoaderTests()
    {
        // Position in this list is the build index, so index 1 is Menu, 2 is Extra and 3 is
        // Level3. Reordering the entries breaks the tests that load by index.
        Host.SetBuildList(
            new SceneDefinition("Splash", _ => { }),
            new SceneDefinition("Menu", _ => { }),
            new SceneDefinition("Extra", _ => { }),
            new SceneDefinition("Level3", _ => { }));
        SceneManager.SceneLoaded += (scene, mode) => loads.Add((scene.Name, mode));
    }

    [Fact]
    public void An_invoker_with_the_defaults_loads_two_seconds_after_its_first_frame_once()
    {
        var loader = CreateLoader<KorSceneLoaderByIndex>();
        loader.SceneBuildIndex = 1;
        loader.Mode = LoadSceneMode.Additive;
        var invoker = loader.GameObject.AddComponent<KorSceneInvokerAfterSeconds>();
        invoker.sceneLoader = loader;

        // The default delay of two seconds is bracketed: nothing at 1.9 s, a load by 2.1 s. The
        // three extra seconds would expose a second load.
        Host.StepSeconds(1.9f);
        Assert.Empty(loads);
        Host.StepSeconds(0.2f);
        Host.StepSeconds(3f);

        Assert.Equal(("Menu", LoadSceneMode.Additive), Assert.Single(loads));
    }

    [Fact]
    public void The_wait_follows_the_time_scale()
    {
        var invoker = CreateInvoker(CreateLoader<KorSceneLoaderByIndex>(), seconds: 1f);
        Time.TimeScale = 0.5f;

        // At half scale, 1.5 s of stepping is 0.75 s of game time, short of the one-second delay.
        // Another 0.6 s brings it to 1.05 s.
        Host.StepSeconds(1.5f);
        Assert.Empty(loads);
        Host.StepSeconds(0.6f);

        Assert.Single(loads);
        Assert.False(invoker.IsAlive());
    }

    [Fact]
    public void Without_a_delay_the_loader_is_called_in_the_same_frame_and_both_flags_call_it_twice()
    {
        var loader = new GameObject("Loader").AddComponent<CountingLoader>();
        var holder = new GameObject("Invoker");
        // The holder stays inactive while the fields are set, because the awake call happens on
        // activation and would otherwise miss them.
        holder.SetActive(false);
        var invoker = holder.AddComponent<KorSceneInvokerAfterSeconds>();
        invoker.initializeOnAwake = true;
        invoker.seconds = 0f;
        invoker.sceneLoader = loader;

        holder.SetActive(true);
        // One call comes during activation, from initializeOnAwake. The second comes in the next
        // step from the other flag, which is left at its default.
        Assert.Equal(1, loader.Calls);
        Host.Step();

        Assert.Equal(2, loader.Calls);
    }

    [Fact]
    public void An_invoker_without_a_loader_logs_the_failure()
    {
        ExpectError("has no scene loader to call");
        CreateInvoker(null, seconds: 0f);

        Host.Step();

        Assert.Single(Host.Errors);
    }

    [Fact]
    public void One_argument_loads_ignore_the_mode_field()
    {
        var byIndex = CreateLoader<KorSceneLoaderByIndex>();
        byIndex.Mode = LoadSceneMode.Additive;
        byIndex.Load(3);
        Host.Step();
        var byName = CreateLoader<KorSceneLoaderByName>();
        byName.Mode = LoadSceneMode.Additive;
        byName.Load("Extra");
        Host.Step();

        Assert.Equal([("Level3", LoadSceneMode.Single), ("Extra", LoadSceneMode.Single)], loads);
    }

    [Fact]
    public void Loaders_load_their_scene_with_their_mode()
    {
        var direct = CreateLoader<KorSceneLoaderByName>();
        direct.SceneName = "Menu";
        direct.Mode = LoadSceneMode.Additive;
        var background = CreateLoader<KorNonObservedAsyncSceneLoaderByIndex>();
        background.SceneBuildIndex = 2;
        background.Mode = LoadSceneMode.Additive;
        var backgroundByName = CreateLoader<KorNonObservedAsyncSceneLoaderByName>();

        // The expected list follows call order, and three frames give the background loads time to
        // finish.
        direct.Load();
        background.Load();
        backgroundByName.Load("Level3", LoadSceneMode.Additive);
        Host.StepFrames(3);

        Assert.Equal(
            [("Menu", LoadSceneMode.Additive), ("Extra", LoadSceneMode.Additive), ("Level3", LoadSceneMode.Additive)],
            loads.Select(load => (load.Scene, load.Mode)));
    }

    [Fact]
    public void The_boot_scene_loader_asset_is_made_when_none_is_loaded()
    {
        var asset = LumBootSceneLoader.Instance;

        Assert.NotNull(asset);
        Assert.Same(asset, LumBootSceneLoader.Instance);
        // Reading Instance creates the asset but must not initialize it.
        Assert.False(asset.IsInitialized);
    }

    private static T CreateLoader<T>() where T : KorSceneLoaderBase, new() => new GameObject(typeof(T).Name).AddComponent<T>();

    private static KorSceneInvokerAfterSeconds CreateInvoker(KorSceneLoaderBase? loader, float seconds)
    {
        var holder = new GameObject("Invoker");
        // Activation waits until loader and delay are assigned, so the component never wakes with
        // its defaults.
        holder.SetActive(false);
        var invoker = holder.AddComponent<KorSceneInvokerAfterSeconds>();
        invoker.sceneLoader = loader;
        invoker.seconds = seconds;
        holder.SetActive(true);
        return invoker;
    }

    private sealed class CountingLoader : KorSceneLoaderBase
    {
        public int Calls { get; private set; }

        public override void Load() => Calls++;
    }
}
