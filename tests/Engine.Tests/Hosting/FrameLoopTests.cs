/*
 * Checks that a frame stays whole when its own callbacks change what is being run. Phase handlers
 * run by ascending order number, and equal numbers run in the order added. Adding or removing one
 * during a pass counts from the next pass on. The last test asks the same of animators, when an
 * event raised by one of them starts a tween.
 */
using Foamline.Engine.Hosting;

namespace Foamline.Engine.Tests.Hosting;

public sealed class FrameLoopTests : EngineTest
{
    [Fact]
    public void A_handler_added_during_a_pass_joins_from_the_next_pass_and_every_other_handler_still_runs_once()
    {
        var journal = new List<string>();
        var added = false;
        Host.World.AddPhaseHandler(FramePhase.AfterUpdate, 10, () =>
        {
            journal.Add("adder");
            // The handler runs again in the second frame and must not add another one.
            if (added) return;
            added = true;
            // Sorts before every handler of this pass: it used to shift the list being walked.
            Host.World.AddPhaseHandler(FramePhase.AfterUpdate, -10, () => journal.Add("new"));
        });
        Host.World.AddPhaseHandler(FramePhase.AfterUpdate, 20, () => journal.Add("later"));

        Host.Step();
        Assert.Equal(["adder", "later"], journal);
        journal.Clear();
        Host.Step();
        Assert.Equal(["new", "adder", "later"], journal);
    }

    [Fact]
    public void A_handler_removed_during_a_pass_finishes_that_pass_and_is_gone_from_the_next()
    {
        var journal = new List<string>();
        // Declared first so that the handler below can capture it; it is assigned before any frame
        // runs.
        IDisposable? second = null;
        Host.World.AddPhaseHandler(FramePhase.Physics, 1, () =>
        {
            journal.Add("first");
            second?.Dispose();
        });
        second = Host.World.AddPhaseHandler(FramePhase.Physics, 2, () => journal.Add("second"));

        Host.StepFrames(2);

        // The first pass gives both entries and the second only "first". The handle is disposed
        // again in the second pass, which must do no harm.
        Assert.Equal(["first", "second", "first"], journal);
    }

    [Fact]
    public void Handlers_of_equal_order_run_in_the_order_they_were_added()
    {
        var journal = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            // A copy for each round: closures share the loop variable itself, and would all add 5
            // once the loop had ended.
            var label = i;
            Host.World.AddPhaseHandler(FramePhase.Navigation, 0, () => journal.Add(label));
        }

        Host.Step();

        Assert.Equal([0, 1, 2, 3, 4], journal);
    }

    [Fact]
    public void An_animation_event_that_plays_the_first_tween_leaves_every_animator_advanced_by_one_frame()
    {
        var controller = new AnimatorController();
        // An event at time 0 fires in the first frame, while the animators are being advanced. It
        // names its method by string, on a behaviour of the same object.
        controller.AddState("Idle", 1f, loop: true).AddEvent(0f, nameof(TweenOnEvent.StartTween));
        var animators = Enumerable.Range(0, 3).Select(i =>
        {
            var gameObject = new GameObject($"animated {i}");
            gameObject.AddComponent<TweenOnEvent>();
            var animator = gameObject.AddComponent<Animator>();
            animator.Controller = controller;
            // ToArray, below, creates the objects before the step and keeps them; a lazy query
            // would build new ones when the assertions walk it.
            return animator;
        }).ToArray();

        Host.Step();

        // The state is 1 second long, so normalized time equals the time passed. An animator
        // skipped would show 0, and one advanced twice would show double.
        foreach (var animator in animators) Assert.Equal(EngineHost.DefaultDelta, animator.NormalizedTime, 1E-5f);
    }

    public sealed class TweenOnEvent : Behaviour
    {
        private float value;

        public void StartTween() => DOTween.To(() => value, v => value = v, 1f, 1f);
    }
}
