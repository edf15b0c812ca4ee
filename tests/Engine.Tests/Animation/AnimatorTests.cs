/*
 * Drives Animator through the engine's frame loop and watches it from outside: by its current
 * state and time, by the events that reach a Receiver on the same object, and by the host's log.
 * Most tests build the same enemy with MakeEnemy, set parameters, step the host, then count.
 * Parameters only take effect in a frame, so a step has to lie between setting one and expecting a
 * new state. The expected counts follow from event times and state lengths, at 60 frames a second.
 */
namespace Foamline.Engine.Tests.Animation;

public sealed class AnimatorTests : EngineTest
{
    private static readonly int runHash = Animator.StringToHash("Run");
    private static readonly int attackHash = Animator.StringToHash("Attack");

    /// <summary>Idle ⇄ Run on the "Run" bool; any state → Attack on the trigger; Attack back to Idle at its end.
    /// The attack hits at half time; the run steps at 0 and 0.5.</summary>
    private static AnimatorController EnemyController()
    {
        var controller = new AnimatorController("Enemy")
            .AddParameter("Run", AnimatorControllerParameterType.Bool)
            .AddParameter("Attack", AnimatorControllerParameterType.Trigger)
            .AddParameter("Speed", AnimatorControllerParameterType.Float);
        controller.AddState("Idle", 1f, loop: true);
        controller.AddState("Run", 1f, loop: true).AddEvent(0f, "Step", "left").AddEvent(0.5f, "Step", "right");
        controller.AddState("Attack", 1f, loop: false).AddEvent(0.5f, "Hit");
        // A null exit time lets the condition alone decide, at whatever point of the pass the
        // state is.
        controller.AddTransition("Idle", "Run", null, AnimatorCondition.If("Run"));
        controller.AddTransition("Run", "Idle", null, AnimatorCondition.IfNot("Run"));
        // A null source stands for any state, Attack itself included.
        controller.AddTransition(null, "Attack", null, AnimatorCondition.If("Attack"));
        // The reverse case: no condition, only the exit time 1, the end of the state.
        controller.AddTransition("Attack", "Idle", 1f);
        return controller;
    }

    private (Animator Animator, Receiver Receiver) MakeEnemy()
    {
        var enemy = new GameObject("Enemy");
        var receiver = enemy.AddComponent<Receiver>();
        var animator = enemy.AddComponent<Animator>();
        animator.Controller = EnemyController();
        return (animator, receiver);
    }

    /// <summary>
    /// The steps lie at 0 and 0.5 of a one-second loop. After 1.55 seconds the left foot has come
    /// at 0 and 1 and the right at 0.5 and 1.5, so 2 and 2; after 2.2 seconds a third left has come
    /// at 2.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 1, 0)]
    [InlineData(0.6f, 1, 1)]
    [InlineData(1.55f, 2, 2)]
    [InlineData(2.2f, 3, 2)]
    public void A_looping_state_fires_each_event_once_per_pass_through_its_time(float seconds, int lefts, int rights)
    {
        var (animator, receiver) = MakeEnemy();
        animator.SetBool(runHash, true);
        // One frame to go from Idle to Run, so that the seconds below are spent in Run.
        Host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Run"));

        Host.StepSeconds(seconds);

        Assert.Equal(lefts, receiver.Steps.Count(s => s == "left"));
        Assert.Equal(rights, receiver.Steps.Count(s => s == "right"));
    }

    [Fact]
    public void One_long_frame_still_fires_once_for_every_pass_it_covers()
    {
        var (animator, receiver) = MakeEnemy();
        animator.SetBool(runHash, true);
        Host.Step();

        // A single frame of 2.7 seconds spans lefts at 0, 1 and 2 and rights at 0.5, 1.5 and 2.5:
        // six events, in the order of their times.
        Host.Step(2.7f);

        Assert.Equal(["left", "right", "left", "right", "left", "right"], receiver.Steps);
    }

    [Fact]
    public void The_attack_hits_once_then_returns_to_idle_and_the_trigger_is_used_up()
    {
        var (animator, receiver) = MakeEnemy();
        animator.SetTrigger(attackHash);
        Host.Step();

        Assert.Equal("Attack", animator.CurrentState!.Name);
        Assert.False(animator.IsTriggerSet(attackHash));
        // 0.45 seconds stop just short of the hit at 0.5, the next 0.2 pass it, and the 0.5 after
        // that pass the end of the attack at 1.
        Host.StepSeconds(0.45f);
        Assert.Equal(0, receiver.Hits);
        Host.StepSeconds(0.2f);
        Assert.Equal(1, receiver.Hits);
        Host.StepSeconds(0.5f);

        Assert.Equal("Idle", animator.CurrentState!.Name);
        // Time enough for further attacks, had the trigger not been used up by the first.
        Host.StepSeconds(3f);
        Assert.Equal(1, receiver.Hits);
    }

    [Fact]
    public void A_trigger_set_every_frame_repeats_whole_attacks_without_cutting_one_short()
    {
        var (animator, receiver) = MakeEnemy();
        for (var i = 0; i < 150; i++)
        {
            animator.SetTrigger(attackHash);
            Host.Step();
        }

        // 150 frames are 2.5 seconds. Were the running attack restarted by each trigger, it would
        // never get to its half time and there would be no hit at all.
        Assert.Equal(2, receiver.Hits);
        // An attack lasts 60 frames; the range leaves up to two more for the change to the next
        // one.
        Assert.InRange(receiver.HitFrames[1] - receiver.HitFrames[0], 60, 62);
    }

    [Fact]
    public void A_disabled_animator_stops_changing_state_and_time_until_enabled_again()
    {
        var (animator, receiver) = MakeEnemy();
        animator.SetBool(runHash, true);
        // Past the left step at 0 but before the right one at 0.5, so a single left is expected as
        // long as time stands still.
        Host.StepSeconds(0.3f);
        var frozenAt = animator.NormalizedTime;

        animator.Enabled = false;
        animator.SetBool(runHash, false);
        animator.SetTrigger(attackHash);
        Host.StepSeconds(2f);

        Assert.Equal("Run", animator.CurrentState!.Name);
        Assert.Equal(frozenAt, animator.NormalizedTime);
        Assert.Equal(["left"], receiver.Steps);

        animator.Enabled = true;
        Host.Step();
        // The parameters set while disabled were kept. Both ways out of Run are now open, to Idle
        // and to Attack, and the frame ends in Attack.
        Assert.Equal("Attack", animator.CurrentState!.Name);
    }

    /// <summary>
    /// 30 frames are half a second of the one-second Idle state: speed 2 gives 0.5 × 2 = 1, which
    /// reads as 1 and not as a loop begun again at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, 0.25f)]
    public void Speed_scales_the_progress_of_a_state(float speed, float expectedTime)
    {
        var (animator, _) = MakeEnemy();
        animator.Speed = speed;

        Host.StepFrames(30);

        Assert.Equal(expectedTime, animator.NormalizedTime, 3);
    }

    [Fact]
    public void Parameters_are_read_by_name_or_hash_and_a_wrong_one_is_a_warning()
    {
        var (animator, _) = MakeEnemy();
        animator.SetFloat("Speed", 2.5f);
        animator.SetBool("Missing", true);
        // "Run" exists but is a bool, so this is the second of the two warnings, and the bool
        // keeps its value.
        animator.SetFloat(runHash, 1f);

        Assert.Equal(2.5f, animator.GetFloat(Animator.StringToHash("Speed")));
        Assert.False(animator.GetBool(runHash));
        Assert.Equal(2, Host.Logs.Count(l => l.Type == LogType.Warning));
        Assert.Equal(Animator.StringToHash("Run"), animator.Parameters[0].NameHash);
        Assert.NotEqual(runHash, attackHash);
    }

    [Fact]
    public void Copies_of_a_template_share_the_controller_but_not_the_parameters_or_state()
    {
        var template = GameObject.CreateTemplate("Enemy");
        template.AddComponent<Animator>().Controller = EnemyController();
        var first = Object.Instantiate(template).GetComponent<Animator>()!;
        var second = Object.Instantiate(template).GetComponent<Animator>()!;

        first.SetBool(runHash, true);
        Host.Step();

        Assert.Same(first.Controller, second.Controller);
        Assert.Equal("Run", first.CurrentState!.Name);
        // Still Idle after the same frame: the bool set on the first copy did not reach this one
        // through the shared controller.
        Assert.Equal("Idle", second.CurrentState!.Name);
    }

    [Fact]
    public void A_controller_refuses_transitions_to_unknown_states_or_parameters()
    {
        var controller = new AnimatorController().AddParameter("Run", AnimatorControllerParameterType.Bool);
        controller.AddState("Idle", 1f, loop: true);

        Assert.Throws<ArgumentException>(() => controller.AddTransition("Idle", "Nowhere", null, AnimatorCondition.If("Run")));
        Assert.Throws<ArgumentException>(() => controller.AddTransition("Idle", "Idle", null, AnimatorCondition.If("Jump")));
        // Neither an exit time nor a condition: nothing would ever say when to leave.
        Assert.Throws<ArgumentException>(() => controller.AddTransition("Idle", "Idle", null));
        // Assert.Throws wants the exact type, so a plain ArgumentException would not do here.
        Assert.Throws<ArgumentOutOfRangeException>(() => controller.AddState("Zero", 0f, loop: false));
    }

    [Fact]
    public void An_event_that_no_behaviour_receives_is_reported_once()
    {
        var controller = new AnimatorController("Typo");
        controller.AddState("Idle", 0.5f, loop: true).AddEvent(0.25f, "Stpe");
        var animator = new GameObject("Walker").AddComponent<Animator>();
        animator.GameObject.AddComponent<Receiver>();
        animator.Controller = controller;

        // Two seconds of a half-second loop pass the event four times, yet a single warning is
        // expected.
        Host.StepSeconds(2f);

        var warning = Assert.Single(Host.Logs, entry => entry.Type == LogType.Warning);
        Assert.Contains("'Stpe'", warning.Message);
        Assert.Contains("'Walker'", warning.Message);
    }

    [Fact]
    public void What_an_event_receiver_throws_is_logged_as_itself_and_the_next_events_still_fire()
    {
        ExpectError("the foot slipped");
        var controller = new AnimatorController("Slippery");
        controller.AddState("Run", 1f, loop: true).AddEvent(0.5f, "Step", "left");
        var animator = new GameObject("Runner").AddComponent<Animator>();
        var slipper = animator.GameObject.AddComponent<Slipper>();
        animator.Controller = controller;

        // The event comes at 0.5, where the receiver throws, and at 1.5, where it does not; the
        // one at 2.5 is out of reach.
        Host.StepSeconds(2.2f);

        Assert.Equal(2, slipper.Steps);
        var error = Assert.Single(Host.Logs, entry => entry.Type == LogType.Exception);
        Assert.Contains("InvalidOperationException: the foot slipped", error.Message);
    }

    private sealed class Slipper : Behaviour
    {
        public int Steps { get; private set; }

        /// <summary>
        /// Counts before it throws, so the failed call is included in Steps.
        /// </summary>
        private void Step(string foot)
        {
            if (++Steps == 1) throw new InvalidOperationException($"the foot slipped ({foot})");
        }
    }

    private sealed class Receiver : Behaviour
    {
        public List<string> Steps { get; } = [];

        /// <summary>
        /// Keeps the frame of each hit and not just a count, so that the distance between two
        /// attacks can be measured.
        /// </summary>
        public List<int> HitFrames { get; } = [];

        public int Hits => HitFrames.Count;

        /// <summary>
        /// Called by the animator under the name given to AddEvent, with the event's text as
        /// argument; a rename here must be made there too.
        /// </summary>
        private void Step(string foot) => Steps.Add(foot);

        private void Hit() => HitFrames.Add(Time.FrameCount);
    }
}
