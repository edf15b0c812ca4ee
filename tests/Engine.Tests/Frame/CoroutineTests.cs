/*
 * Checks how coroutines advance, wait and stop. StartCoroutine runs a routine up to its first
 * yield before it returns, and later steps resume it, so counts in these tests are one higher than
 * the frames stepped. Stopping is tried through the behaviour, its object and the routine itself,
 * and must also run the finally blocks of nested routines.
 */
using System.Collections;

namespace Foamline.Engine.Tests.Frame;

public sealed class CoroutineTests : EngineTest
{
    [Fact]
    public void Deactivation_stops_coroutines_and_disabling_does_not()
    {
        var runner = new GameObject("a").AddComponent<Runner>();
        runner.StartCoroutine(runner.CountFrames());
        Host.StepFrames(2);
        runner.Enabled = false;
        Host.StepFrames(2);
        // One tick on starting, two while enabled and two while disabled make 5.
        Assert.Equal(5, runner.Ticks);

        // Reactivated without a frame in between, yet the routine is gone: deactivation ends it
        // for good and does not merely suspend it.
        runner.GameObject.SetActive(false);
        runner.GameObject.SetActive(true);
        Host.StepFrames(2);
        Assert.Equal(5, runner.Ticks);
    }

    [Fact]
    public void Destroying_the_behaviour_stops_its_coroutines_but_not_those_of_its_neighbours()
    {
        var gameObject = new GameObject("a");
        var doomed = gameObject.AddComponent<Runner>();
        var neighbour = gameObject.AddComponent<Runner>();
        doomed.StartCoroutine(doomed.CountFrames());
        neighbour.StartCoroutine(neighbour.CountFrames());

        Object.Destroy(doomed);
        Host.StepFrames(3);

        Assert.Equal(2, doomed.Ticks); // the first step, and the frame in which the destruction took effect
        Assert.Equal(4, neighbour.Ticks);
        // Only the neighbour's routine is left; the destroyed behaviour's must also leave the
        // world's count.
        Assert.Equal(1, Host.World.RunningCoroutineCount);
    }

    [Fact]
    public void Scaled_waits_freeze_at_time_scale_zero_while_realtime_waits_go_on()
    {
        var runner = new GameObject("a").AddComponent<Runner>();
        var scaled = runner.StartCoroutine(Wait(new WaitForSeconds(0.5f)));
        var realtime = runner.StartCoroutine(Wait(new WaitForSecondsRealtime(0.5f)));
        Time.TimeScale = 0f;
        // Twice the length of the wait, but none of it counts as scaled time.
        Host.StepSeconds(1f);
        Assert.True(scaled.IsRunning);
        Assert.False(realtime.IsRunning);

        Time.TimeScale = 1f;
        // The scaled wait still has its full 0.5 seconds to go, and 0.55 steps safely past the
        // end.
        Host.StepSeconds(0.55f);
        Assert.False(scaled.IsRunning);
    }

    [Fact]
    public void Nested_routines_and_conditions_resume_in_order()
    {
        var runner = new GameObject("a").AddComponent<Runner>();
        var log = new List<string>();
        var go = false;
        runner.StartCoroutine(Outer());
        // Yielding another enumerator starts it at once, so both entries are there before any
        // frame has run.
        Assert.Equal(["outer", "inner"], log);
        Host.StepFrames(3);
        Assert.Equal(["outer", "inner"], log);
        go = true;
        Host.Step();
        // One frame is enough for the condition to be met, the inner routine to finish and the
        // outer one to go on.
        Assert.Equal(["outer", "inner", "inner done", "outer done"], log);

        IEnumerator Outer()
        {
            log.Add("outer");
            yield return Inner();
            log.Add("outer done");
        }

        IEnumerator Inner()
        {
            log.Add("inner");
            yield return new WaitUntil(() => go);
            log.Add("inner done");
        }
    }

    private static IEnumerator Wait(object instruction)
    {
        yield return instruction;
    }

    public enum Stopping { StopCoroutine, StopAll, Deactivate, Destroy, FromInside }

    [Theory]
    [InlineData(Stopping.StopCoroutine)]
    [InlineData(Stopping.StopAll)]
    [InlineData(Stopping.Deactivate)]
    [InlineData(Stopping.Destroy)]
    [InlineData(Stopping.FromInside)]
    public void A_stopped_routine_runs_its_finally_blocks_inner_first(Stopping how)
    {
        var runner = new GameObject("a").AddComponent<Runner>();
        var log = new List<string>();
        // Declared ahead of the routines because Inner captures it. It is assigned only when
        // StartCoroutine returns, so Inner first yields null and reads it a frame later.
        Coroutine? coroutine = null;
        IEnumerator Inner()
        {
            try
            {
                yield return null;
                // The routine stops itself while it is running. The code after the call goes on to
                // the next yield, and the finally blocks must still run.
                if (how == Stopping.FromInside) runner.StopCoroutine(coroutine!);
                // Far longer than the three frames of the test, so the finally blocks can only
                // have run because of the stop.
                yield return new WaitForSeconds(10f);
            }
            finally
            {
                log.Add("inner");
            }
        }
        IEnumerator Outer()
        {
            try
            {
                yield return Inner();
            }
            finally
            {
                log.Add("outer");
            }
        }
        coroutine = runner.StartCoroutine(Outer());
        // The first frame brings Inner to its long wait or, for FromInside, to its own stop; that
        // case therefore has no branch in the switch.
        Host.StepFrames(2);
        switch (how)
        {
            case Stopping.StopCoroutine: runner.StopCoroutine(coroutine); break;
            case Stopping.StopAll: runner.StopAllCoroutines(); break;
            case Stopping.Deactivate: runner.GameObject.SetActive(false); break;
            case Stopping.Destroy: Object.Destroy(runner.GameObject); break;
        }
        // Needed for Destroy, which takes effect only at the end of a frame.
        Host.Step();

        // Outer only yields Inner as a value, so the language does not link their clean-up. The
        // engine has to dispose both enumerators, the innermost first.
        Assert.Equal(["inner", "outer"], log);
        Assert.False(coroutine.IsRunning);
    }

    private sealed class Runner : Behaviour
    {
        public int Ticks { get; private set; }

        public IEnumerator CountFrames()
        {
            // Never ends by itself, so Ticks is the number of times the routine was run or
            // resumed.
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }
}
