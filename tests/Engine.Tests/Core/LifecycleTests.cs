/*
 * Steps the engine frame by frame through Host and checks which callbacks ran, and in what order,
 * from the strings that behaviours append to journals. Tests that compare several behaviours hand
 * them one shared list, so that their relative order can be read. The small private behaviours
 * override just the callbacks a test needs, because the callbacks a type has decide which passes
 * it takes part in.
 */
namespace Foamline.Engine.Tests.Core;

public sealed class LifecycleTests : EngineTest
{
    [Fact]
    public void Callbacks_run_in_lifecycle_order_and_destruction_waits_for_the_end_of_the_frame()
    {
        // AddComponent on an active object runs Awake and OnEnable before it returns; Start waits
        // for the first frame.
        var probe = new GameObject("a").AddComponent<Probe>();
        Assert.Equal(["probe.Awake", "probe.OnEnable"], probe.Journal);

        Host.Step();
        Assert.Equal(["probe.Awake", "probe.OnEnable", "probe.Start", "probe.Update", "probe.LateUpdate"], probe.Journal);

        probe.Journal.Clear();
        // Destroy only schedules the end: the probe is still alive here and gets one more Update
        // and LateUpdate before it is torn down. Its journal stays readable afterwards because the
        // C# object itself remains.
        Object.Destroy(probe.GameObject);
        Assert.True(probe.IsAlive());
        Host.Step();
        Assert.Equal(["probe.Update", "probe.LateUpdate", "probe.OnDisable", "probe.OnDestroy"], probe.Journal);
        Assert.False(probe.IsAlive());
        Assert.False(probe.GameObject.IsAlive());
    }

    [Fact]
    public void An_inactive_object_wakes_when_first_activated_and_a_disabled_behaviour_never_starts()
    {
        var gameObject = new GameObject("a");
        // This has to come before AddComponent, which would otherwise run Awake straight away.
        gameObject.SetActive(false);
        var probe = gameObject.AddComponent<Probe>();
        Assert.Empty(probe.Journal);

        gameObject.SetActive(true);
        // Activation has just run Awake and OnEnable. Disabling before any frame means the next
        // two frames pass without Start.
        probe.Enabled = false;
        Host.StepFrames(2);
        Assert.Equal(["probe.Awake", "probe.OnEnable", "probe.OnDisable"], probe.Journal);

        probe.Enabled = true;
        Host.Step();
        // The three entries checked above are skipped. Start is still owed, so it comes after the
        // second OnEnable and before the first Update.
        Assert.Equal(["probe.OnEnable", "probe.Start", "probe.Update"], probe.Journal.Skip(3).Take(3));
    }

    [Fact]
    public void Updates_run_in_the_order_behaviours_were_last_enabled()
    {
        var journal = new List<string>();
        var probes = Enumerable.Range(0, 10).Select(i => new GameObject($"{i}").AddComponent<Probe>()).ToArray();
        // The journal is swapped after creation, so the Awake and OnEnable entries stay in each
        // probe's own list. Labels are single digits, which the helper below relies on when it
        // keeps one character per entry.
        foreach (var (probe, i) in probes.Select((p, i) => (p, i))) (probe.Journal, probe.Label) = (journal, $"{i}");
        Host.Step();

        // Runs one frame and returns the labels of the updated probes in order, so that a whole
        // pass can be compared as one string.
        string Updates()
        {
            journal.Clear();
            Host.Step();
            return string.Concat(journal.Where(e => e.EndsWith(".Update")).Select(e => e[..1]));
        }

        // One gone: its place is skipped. Then enough churn that the places close up, and one that leaves and
        // returns between passes goes to the end. Places kept after closing up still name the right behaviour.
        probes[4].Enabled = false;
        Assert.Equal("012356789", Updates());
        // From 02356789, switching 3 off and on gives 02567893, switching 1 on gives 025678931,
        // and dropping 0 leaves 25678931.
        probes[1].Enabled = false;
        probes[3].Enabled = false;
        probes[3].Enabled = true;
        probes[1].Enabled = true;
        probes[0].Enabled = false;
        Assert.Equal("25678931", Updates());
        // Dropping 9 leaves 2567831, and 4, off since the first change, joins at the end:
        // 25678314. Only 0 and 9 are now off, hence the count of 8.
        probes[9].Enabled = false;
        probes[4].Enabled = true;
        Assert.Equal("25678314", Updates());
        Assert.Equal(8, Host.World.EnabledBehaviourCount);
    }

    [Fact]
    public void Switching_a_behaviour_on_and_off_between_frames_holds_no_more_room_each_time()
    {
        var counter = new GameObject("a").AddComponent<UpdateCounter>();
        Host.Step();
        // Read after the first frame, so the object's creation and start are not counted, and per
        // thread, so that work on other threads does not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100_000; i++)
        {
            // Even 8 bytes kept per round would come to 800,000, far above the 65,536 allowed
            // below.
            counter.Enabled = false;
            counter.Enabled = true;
        }
        // Every place a pass ever held would be a growing list: megabytes.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 64 * 1024);
        Host.Step();
        // One update for each of the two frames: the toggling runs no Update itself and leaves no
        // duplicate entries that would run it twice.
        Assert.Equal(2, counter.Updates);
    }

    private sealed class UpdateCounter : Behaviour
    {
        public int Updates { get; private set; }

        protected internal override void Update() => Updates++;
    }

    [Fact]
    public void Each_pass_reaches_the_behaviours_whose_type_or_a_base_of_it_has_that_callback_in_enabling_order()
    {
        var journal = new List<string>();
        var late = new GameObject("late").AddComponent<LateOnly>();
        var inherited = new GameObject("inherited").AddComponent<InheritedProbe>();
        var probe = new GameObject("probe").AddComponent<Probe>();
        (late.Journal, inherited.Journal, inherited.Label, probe.Journal) = (journal, journal, "inherited", journal);
        Host.Step();
        journal.Clear();
        // Switching off and on moves this behaviour from first to last, so its LateUpdate must now
        // follow the probe's. It has no Update, so it is missing from that pass.
        late.Enabled = false;
        late.Enabled = true;
        Host.Step();
        Assert.Equal(["inherited.Update", "probe.Update", "inherited.LateUpdate", "probe.LateUpdate", "late.LateUpdate"], journal);
    }

    private sealed class LateOnly : Behaviour
    {
        public List<string> Journal { get; set; } = [];

        protected internal override void LateUpdate() => Journal.Add("late.LateUpdate");
    }

    /// <summary>
    /// Declares no callbacks of its own, so a pass finds it only if the base type is looked at too.
    /// </summary>
    private sealed class InheritedProbe : ProbeBase;

    private class ProbeBase : Behaviour
    {
        public List<string> Journal { get; set; } = [];

        public string Label { get; set; } = "";

        protected internal override void Update() => Journal.Add($"{Label}.Update");
        protected internal override void LateUpdate() => Journal.Add($"{Label}.LateUpdate");
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_destroying_it_destroys_them()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform).AddComponent<Probe>();
        // Only the parent's own flag changes; the child becomes inactive through the hierarchy,
        // and its behaviour gets OnDisable.
        parent.SetActive(false);
        Assert.False(child.GameObject.ActiveInHierarchy);
        Assert.Equal("probe.OnDisable", child.Journal[^1]);

        // The child is switched on again first, so that destroying the parent has an enabled
        // behaviour to disable before OnDestroy.
        parent.SetActive(true);
        Object.Destroy(parent);
        Host.Step();
        Assert.False(child.IsAlive());
        Assert.Equal(["probe.OnDisable", "probe.OnDestroy"], child.Journal.TakeLast(2));
    }

    [Fact]
    public void A_delayed_destroy_follows_game_time()
    {
        var gameObject = new GameObject("a");
        Object.Destroy(gameObject, 0.5f);
        // The two steps add up to 0.45 and then 0.55 seconds, either side of the 0.5 second delay.
        Host.StepSeconds(0.45f);
        Assert.True(gameObject.IsAlive());
        Host.StepSeconds(0.1f);
        Assert.False(gameObject.IsAlive());
    }

    [Fact]
    public void An_exception_in_one_callback_is_logged_with_the_object_and_the_frame_goes_on()
    {
        ExpectError("boom");
        // Added before the probe, so its Update throws first and the probe's two updates show that
        // both frames carried on past it.
        new GameObject("faulty").AddComponent<Thrower>();
        var probe = new GameObject("b").AddComponent<Probe>();
        Host.StepFrames(2);
        Assert.Equal(2, probe.Journal.Count(entry => entry == "probe.Update"));
        // Update throws in each frame, so repeated entries are reduced to one per message before a
        // single one is asked for.
        var error = Assert.Single(Host.Errors.DistinctBy(e => e.Message));
        Assert.Equal("faulty", error.Context?.Name);
    }

    [Fact]
    public void Find_skips_inactive_objects_unless_asked()
    {
        var hidden = new GameObject("hidden").AddComponent<Probe>();
        hidden.GameObject.SetActive(false);
        Assert.Null(Object.FindObjectOfType<Probe>());
        Assert.Same(hidden, Object.FindObjectOfType<Probe>(includeInactive: true));
        Assert.Empty(Object.FindObjectsOfType<Probe>());
    }

    [Fact]
    public void Pause_and_quit_reach_every_enabled_behaviour_and_a_pause_from_an_update_leaves_the_frame_whole()
    {
        var journal = new List<string>();
        var pauser = new GameObject("pauser").AddComponent<Pauser>();
        pauser.Journal = journal;
        // The pause is asked for from inside the first behaviour's Update, so the pause pass runs
        // nested in an update pass that is not finished.
        pauser.Pause = () => Host.Pause(true);
        var after = new GameObject("after").AddComponent<Pauser>();
        after.Journal = journal;
        after.Label = "after";
        var off = new GameObject("off").AddComponent<Pauser>();
        off.Journal = journal;
        off.Label = "off";
        off.Enabled = false;

        Host.Step();
        // Both enabled behaviours hear of the pause before the second one has updated; then the
        // interrupted pass resumes and reaches it. The disabled one appears nowhere.
        Assert.Equal(["pauser.Update", "pauser.Pause(True)", "after.Pause(True)", "after.Update"], journal);
        Assert.Empty(Host.Errors);

        journal.Clear();
        Host.Quit();
        Assert.Equal(["pauser.Quit", "after.Quit"], journal);
    }

    private sealed class Pauser : Behaviour
    {
        public List<string> Journal { get; set; } = [];

        public string Label { get; set; } = "pauser";

        public Action? Pause { get; set; }

        protected internal override void Update()
        {
            Journal.Add($"{Label}.Update");
            // Taken out and cleared before it is called, so the action runs once even if further
            // updates follow.
            var pause = Pause;
            Pause = null;
            pause?.Invoke();
        }

        protected internal override void OnApplicationPause(bool paused) => Journal.Add($"{Label}.Pause({paused})");

        protected internal override void OnApplicationQuit() => Journal.Add($"{Label}.Quit");
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
